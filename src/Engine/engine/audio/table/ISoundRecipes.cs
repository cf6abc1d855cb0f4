using Platform.Audio;

namespace Engine.Audio.Table;

/// <summary>The sounds made in code that a sound table may name by recipe.</summary>
public interface ISoundRecipes
{
    /// <summary>How many takes a recipe has; 0 when there is no such recipe.</summary>
    int Variants(string recipe);

    /// <summary>The clip of a recipe's take.</summary>
    AudioClip Make(string recipe, int variant);
}
