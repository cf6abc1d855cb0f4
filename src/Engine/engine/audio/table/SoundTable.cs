/*
 * Turns the JSON sound table into one mixer and a list of sound groups ready for lookup by name.
 * Load reads the text under a size cap and hands it to Parse, which builds the mixer first,
 * because each group then resolves its bus in it by name, and after that the groups with their
 * clips. Values are checked on the way, and the first bad entry stops the load with an
 * InvalidDataException, so a caller gets either a whole table or none. The recipes are asked for
 * each clip while parsing, so they must be able to answer by then.
 */
using Platform;
using Platform.Audio;
using Platform.Files;

namespace Engine.Audio.Table;

/// <summary>
/// The loaded sound table: one mixer and the sound groups routed through it, their clips made
/// from the recipes given (or read from WAV files) only when first played.
/// </summary>
public sealed class SoundTable
{
    /// <summary>The shipped table is a few kilobytes.</summary>
    private const int MaxBytes = RegularFile.Mebibyte;

    /// <summary>
    /// Kept in file order and filled before the constructor runs; Groups hands out this same list
    /// through a read-only type.
    /// </summary>
    private readonly List<AudioGroup> _groups;

    private SoundTable(AudioMixer mixer, List<AudioGroup> groups)
    {
        Mixer = mixer;
        _groups = groups;
    }

    public AudioMixer Mixer { get; }
    public IReadOnlyList<AudioGroup> Groups => _groups;

    /// <summary>
    /// A linear scan with an exact, case-sensitive match; an unknown name gives null rather than an
    /// exception, so callers must check.
    /// </summary>
    public AudioGroup? Find(string name)
    {
        foreach (var g in _groups)
            if (g.Name == name) return g;
        return null;
    }

    /// <summary>Reads the table file; a malformed one is refused with the file and what is wrong.</summary>
    public static SoundTable Load(string path, ISoundRecipes recipes, string? contentRoot = null)
    {
        string json;
        // Read failures are rethrown as InvalidDataException, the type Parse uses for bad content,
        // so callers have one exception to handle for both.
        try { json = RegularFile.ReadAllText(path, MaxBytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"{path}: the sound table cannot be read ({e.Message}).", e);
        }
        // Without a content root, the folder two levels above the file is used: for
        // content/audio/sounds.json that is content, so WAV names are written from there, not from
        // the audio folder.
        return Parse(json, path, contentRoot ?? Path.GetDirectoryName(Path.GetDirectoryName(Path.GetFullPath(path)))!, recipes);
    }

    /// <param name="source">Named in error messages.</param>
    /// <param name="contentRoot">Where WAV file names start.</param>
    /// <param name="recipes">What the clips' recipe names are made with.</param>
    public static SoundTable Parse(string json, string source, string contentRoot, ISoundRecipes recipes)
    {
        ArgumentNullException.ThrowIfNull(recipes);
        SoundTableFile file;
        try { file = JsonUtility.FromJson<SoundTableFile>(json); }
        catch (FormatException e) { throw Refuse(source, e.Message); }
        if (file is null) throw Refuse(source, "the file holds no table.");

        // A null mixer entry is replaced by a default one, which then goes through the same checks
        // as a written one.
        var mixer = BuildMixer(file.mixer ?? new MixerEntry(), source);
        var groups = new List<AudioGroup>(file.groups?.Count ?? 0);
        // Ordinal comparison matches the one in Find: "Jump" and "jump" are two different groups,
        // while a second "Jump" is refused, since Find could never reach it.
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < (file.groups?.Count ?? 0); i++)
        {
            var entry = file.groups![i];
            // Labels the entry for error messages, counting from 1: the third entry named Jump
            // becomes group 3 ("Jump"). It is built before the null check below, hence the
            // null-safe access.
            string where = $"group {i + 1}" + (string.IsNullOrEmpty(entry?.Name) ? "" : $" (\"{entry!.Name}\")");
            if (entry is null || string.IsNullOrWhiteSpace(entry.Name)) throw Refuse(source, $"{where} has no Name.");
            if (!names.Add(entry.Name)) throw Refuse(source, $"{where}: the name is used twice.");
            groups.Add(BuildGroup(entry, mixer, source, where, contentRoot, recipes));
        }
        return new SoundTable(mixer, groups);
    }

    private static AudioMixer BuildMixer(MixerEntry entry, string source)
    {
        // The sound toggle reaches the volume by this parameter name, so any other spelling is
        // refused here instead of leaving the toggle without effect.
        if (entry.exposedVolume != AudioManager.k_VolumeParameter)
            throw Refuse(source, $"the mixer must expose its volume as \"{AudioManager.k_VolumeParameter}\" for the sound toggle (it says \"{entry.exposedVolume}\").");
        var mixer = new AudioMixer(string.IsNullOrWhiteSpace(entry.name) ? "Mixer" : entry.name);
        mixer.ExposeVolume(mixer.Master, entry.exposedVolume);
        foreach (var g in entry.groups ?? [])
        {
            if (g is null || string.IsNullOrWhiteSpace(g.name)) throw Refuse(source, "a mixer group has no name.");
            // Looked up before creating, because sounds refer to a bus by name and two with one
            // name would be ambiguous.
            if (mixer.FindGroup(g.name) is not null) throw Refuse(source, $"mixer group \"{g.name}\" is listed twice.");
            mixer.CreateGroup(g.name).VolumeDb = g.volumeDb;
        }
        return mixer;
    }

    private static AudioGroup BuildGroup(SoundEntry e, AudioMixer mixer, string source, string where, string contentRoot, ISoundRecipes recipes)
    {
        // A sound that names no bus plays through the master; a name that matches no bus is an
        // error, not a fallback to the master.
        AudioMixerGroup bus = mixer.Master;
        if (!string.IsNullOrEmpty(e.MixerGroup))
            bus = mixer.FindGroup(e.MixerGroup) ?? throw Refuse(source, $"{where}: there is no mixer group \"{e.MixerGroup}\".");
        if (e.Clips is not { Count: > 0 }) throw Refuse(source, $"{where} has no clips.");
        CheckRange(e.Volume, 0f, 1f, "Volume", source, where);
        CheckRange(e.SpacialBlend, 0f, 1f, "SpacialBlend", source, where);
        // Pitch limits are checked only when they are in use; with UsePitch off they are copied
        // below unchecked.
        if (e.UsePitch)
        {
            CheckRange(e.MinimumPith, 0f, 2f, "MinimumPith", source, where);
            CheckRange(e.MaximumPitch, 0f, 2f, "MaximumPitch", source, where);
        }
        if (e.FadeInTime < 0f || e.FadeOutTime < 0f) throw Refuse(source, $"{where}: fade times cannot be negative.");

        var group = new AudioGroup
        {
            Name = e.Name,
            OutputAudioMixer = mixer,
            AudioMixerGroup = bus,
            Loop = e.Loop,
            PlayOneShot = e.PlayOneShot,
            DontDestroyOnLoad = e.DontDestroyOnLoad,
            DontDestroy = e.DontDestroy,
            FadeInTime = e.FadeInTime,
            FadeOutTime = e.FadeOutTime,
            SpacialBlend = e.SpacialBlend,
            MinDistance = e.MinDistance,
            MaxDistance = e.MaxDistance,
            RolloffMode = e.RolloffMode,
            Volume = e.Volume,
            UsePitch = e.UsePitch,
            MinimumPith = e.MinimumPith,
            MaximumPitch = e.MaximumPitch,
        };
        // Clips keep their order in the file, which matters because playing a single sound takes
        // the group's first clip.
        for (int i = 0; i < e.Clips.Count; i++) group.AudioClips.Add(BuildClip(e.Clips[i], source, $"{where}, clip {i + 1}", contentRoot, recipes));
        return group;
    }

    private static AudioClip BuildClip(ClipEntry? c, string source, string where, string contentRoot, ISoundRecipes recipes)
    {
        if (c is null) throw Refuse(source, $"{where} is empty.");
        bool hasRecipe = !string.IsNullOrEmpty(c.recipe), hasFile = !string.IsNullOrEmpty(c.file);
        // Equal flags mean both or neither were given; exactly one source is allowed, so both
        // cases are refused by one test.
        if (hasRecipe == hasFile) throw Refuse(source, $"{where} needs either a recipe or a file.");
        if (hasFile)
        {
            // A null result means the name leads out of the content root, so such an entry is
            // refused before any file is opened.
            var path = ContainedPath.Under(contentRoot, c.file)
                ?? throw Refuse(source, $"{where}: \"{c.file}\" is outside the content folder; file names start there and may not leave it.");
            try { return WavFile.Open(path); }
            catch (Exception ex) when (ex is IOException or InvalidDataException or UnauthorizedAccessException)
            {
                throw Refuse(source, $"{where}: \"{c.file}\" cannot be read ({ex.Message}).");
            }
        }
        int takes = recipes.Variants(c.recipe);
        if (takes == 0) throw Refuse(source, $"{where}: there is no sound recipe \"{c.recipe}\".");
        // Takes count from 0: a recipe with 3 takes accepts variants 0, 1 and 2, and refuses 3.
        // The zero case was handled above, so the upper bound in the message is never negative.
        if (c.variant < 0 || c.variant >= takes) throw Refuse(source, $"{where}: recipe \"{c.recipe}\" has takes 0 to {takes - 1}, not {c.variant}.");
        return recipes.Make(c.recipe, c.variant);
    }

    private static void CheckRange(float value, float min, float max, string field, string source, string where)
    {
        // Written as a negated test on purpose of NaN: it fails both comparisons and is refused,
        // whereas value < min || value > max would let it through. Both ends are allowed.
        if (!(value >= min && value <= max)) throw Refuse(source, $"{where}: {field} {value} is outside {min} to {max}.");
    }

    private static InvalidDataException Refuse(string source, string what) => new($"{source}: {what}");
}
