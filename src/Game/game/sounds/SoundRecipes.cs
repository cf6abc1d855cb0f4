using Engine.Audio.Table;
using System.Collections.Frozen;
using Platform.Audio;

namespace Main.Sounds;

/// <summary>The game's own sounds by recipe name, as the sound table names them.</summary>
public static class SoundRecipes
{
    // A class: dictionaries of a struct of ours are compiled at launch, of classes they are shared code.
    private sealed record Recipe(int Variants, Func<int, AudioClip> Make);

    private static readonly FrozenDictionary<string, Recipe> s_recipes = new Dictionary<string, Recipe>(StringComparer.Ordinal)
    {
        ["soft-pop"] = new(1, _ => EffectSounds.SoftPop()),
        ["click"] = new(1, _ => EffectSounds.Click()),
        ["coin-chime"] = new(1, _ => EffectSounds.CoinChime()),
        ["coins-cascade"] = new(1, _ => EffectSounds.CoinsCascade()),
        ["whoosh"] = new(1, _ => EffectSounds.Whoosh()),
        ["cake-flop"] = new(CakeFlopSound.k_Variants, CakeFlopSound.Make),
        ["win-jingle"] = new(1, _ => JingleSounds.Win()),
        ["lose-sting"] = new(1, _ => JingleSounds.Lose()),
        ["calm-tune"] = new(1, _ => CalmTune.Make()),
    }.ToFrozenDictionary(StringComparer.Ordinal);

    public static IEnumerable<string> Names => s_recipes.Keys;

    /// <summary>The recipes as a sound table reads them.</summary>
    public static ISoundRecipes Book { get; } = new RecipeBook();

    /// <summary>How many takes a recipe has; 0 when there is no such recipe.</summary>
    public static int Variants(string recipe) => s_recipes.TryGetValue(recipe, out var r) ? r.Variants : 0;

    /// <summary>The clip of a recipe's take; its samples are rendered only when first played.</summary>
    public static AudioClip Make(string recipe, int variant = 0)
    {
        if (!s_recipes.TryGetValue(recipe, out var r))
            throw new ArgumentException($"There is no sound recipe '{recipe}'.", nameof(recipe));
        if ((uint)variant >= (uint)r.Variants)
            throw new ArgumentOutOfRangeException(nameof(variant), variant, $"Sound recipe '{recipe}' has takes 0 to {r.Variants - 1}.");
        return r.Make(variant);
    }

    private sealed class RecipeBook : ISoundRecipes
    {
        public int Variants(string recipe) => SoundRecipes.Variants(recipe);
        public AudioClip Make(string recipe, int variant) => SoundRecipes.Make(recipe, variant);
    }
}
