using Main.Rules;
using Platform;

namespace Main.Hints.Plan;

/// <summary>What a hint costs and where it is offered, read once per content folder.</summary>
public sealed class HintRules
{
    public const string k_RelativePath = "hints.json";
    public const int k_DefaultPrice = 100;

    private static readonly ReadOncePerFile<HintRules> s_byPath = new(Load);

    public HintRules(int price, bool firstHintFree, bool onTutorialLevels)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(price);
        Price = price;
        FirstHintFree = firstHintFree;
        OnTutorialLevels = onTutorialLevels;
    }

    public int Price { get; }
    public bool FirstHintFree { get; }
    public bool OnTutorialLevels { get; }

    /// <summary>The rules of the current runtime's content.</summary>
    public static HintRules Current =>
        ForContent(Runtime.CurrentOrNull?.Options.ContentRoot ?? ContentLocator.Find());

    public static HintRules ForContent(string contentRoot) =>
        s_byPath.Get(Path.GetFullPath(Path.Combine(contentRoot, k_RelativePath)));

    /// <exception cref="FormatException">The file is missing or malformed; the message names it.</exception>
    public static HintRules Load(string path) => Parse(ContentFile.ReadText(path, "hint rules"), path);

    /// <exception cref="FormatException">Malformed JSON or a negative price.</exception>
    public static HintRules Parse(string json, string fileName)
    {
        var file = ContentFile.FromJson<HintRulesFile>(json, fileName);
        if (file.price < 0) throw new FormatException($"{fileName}: the hint price {file.price} is negative.");
        return new HintRules(file.price, file.firstHintFree, file.onTutorialLevels);
    }
}
