/*
 * Covers how a folder of .level files becomes the game's level list: ordering, defaults, lazy
 * building of templates and the errors that stop it. Each test writes small files through _files
 * into a folder under the host's data path, then reads them with LevelListMapping.FromFolder, or
 * through Register when the container and its registration matter. Failures are checked by the
 * file, line and fault carried by LevelFormatException, so the texts written here and the expected
 * line numbers must change together.
 */
using Engine.DI;
using Game.Tests.Fixtures;
using Main.Level.Data;
using Main.Level.Progress;
using Main.Level;
using Platform;

namespace Game.Tests.Level;

public class LevelFilesListTests : GameTest
{
    private readonly LevelFiles _files;

    /// <summary>
    /// The base constructor has already run here, so Host and its data path exist.
    /// </summary>
    public LevelFilesListTests() => _files = new LevelFiles(Host.DataPath);

    private static ILevelsGroup Register(LevelsContainer container)
    {
        // A new manager is made on each call, so whatever survives between two calls is held by
        // the container.
        new LevelGroupsManager(container).Inject();
        return DIContainer.AsSingle<ILevelsGroup>()!;
    }

    [Fact]
    public void The_level_files_of_the_folder_make_the_list_in_file_name_order_with_their_info()
    {
        // Added out of order, so the sorted result cannot come from the order of writing.
        _files.Add("010.level", price: 300)
            .Add("001.level", price: 120, cutscene: "character: lady\nsay 2.5: Hello there!\ncake 1.5")
            .Add("002.level");
        File.WriteAllText(Path.Combine(_files.Folder, "notes.txt"), "not a level");

        var group = LevelListMapping.FromFolder(_files.Folder);

        Assert.Equal(3, group.totalLevels);
        var infos = Enumerable.Range(0, 3).Select(i => group.GetLevelInfo(i)!).ToArray();
        Assert.Equal(["001", "002", "010"], infos.Select(i => i.LevelName));
        Assert.Equal(["001", "002", "010"], Enumerable.Range(0, 3).Select(i => group.GetLevelPrefab(i)!.Name));
        // 200 belongs to 002, the one file added without a price.
        Assert.Equal([120, 200, 300], infos.Select(i => i.Price));
        Assert.All(infos, i => Assert.NotNull(i.CakePrefab));

        var opening = infos[0];
        Assert.Equal("lady", opening.CharacterPrefab!.Name);
        // "say 2.5: ..." becomes a spoken line of 2.5 with the flag false; "cake 1.5" becomes an
        // empty text of 1.5 with the flag true.
        Assert.Equal([new CharacterDialogueLine("Hello there!", 2.5f, false), new CharacterDialogueLine("", 1.5f, true)], opening.CharacterDialogueLines);
        Assert.Null(infos[1].CharacterPrefab);
        Assert.Empty(infos[1].CharacterDialogueLines);
    }

    [Fact]
    public void Two_files_sharing_an_id_stop_the_list_at_the_second_with_its_id_line()
    {
        _files.Add("001.level").Add("002.level");
        // The id line overrides the file name: 003.level claims 001, and as the second line of the
        // text it is the line the error must give.
        File.WriteAllText(Path.Combine(_files.Folder, "003.level"), "title: Again\nid: 001\n[board]\nS.s\n[cake]\nparts: S\n");

        var error = Assert.Throws<LevelFormatException>(() => LevelListMapping.FromFolder(_files.Folder));

        Assert.Equal("003.level", Path.GetFileName(error.FileName));
        Assert.Equal(2, error.Line);
        Assert.Contains("the id '001' is already used by 001.level", error.Fault);
    }

    [Fact]
    public void A_container_that_names_a_folder_reads_it_once_when_first_registered()
    {
        _files.Add("001.level").Add("002.level");
        var container = new LevelsContainer { LevelsFolder = _files.Folder };

        Assert.Equal(2, Register(container).totalLevels);
        // Written after the first registration, so a second read of the folder would raise the
        // count to 3.
        _files.Add("003.level");

        Assert.Equal(2, Register(container).totalLevels);
        Assert.Single(container.levelsGroup);
    }

    [Fact]
    public void The_templates_ask_the_level_builder_when_cloned_and_hand_it_the_level_info()
    {
        _files.Add("001.level", price: 90);
        var group = LevelListMapping.FromFolder(_files.Folder);
        var builder = new BareLevelBuilder();
        // Set after the list is made, which shows that templates look the builder up only when
        // cloned.
        Host.Runtime.GetSystem<LevelTemplates>().Builder = builder;
        Assert.Empty(builder.Built);

        var level = group.GetLevelPrefab(0)!.Instantiate().GetComponent<ILevel>()!;
        group.GetLevelInfo(0)!.CakePrefab!.Instantiate();

        Assert.Same(group.GetLevelInfo(0), level.levelInfo);
        Assert.Equal(90, level.levelInfo.Price);
        Assert.Equal(["level 001", "cake 001"], builder.Built);
    }

    [Fact]
    public void Cloning_a_level_template_without_a_level_builder_is_an_error_naming_the_level()
    {
        _files.Add("007.level");
        var group = LevelListMapping.FromFolder(_files.Folder);

        // Reading the folder succeeds without a builder; only the clone throws.
        var error = Assert.Throws<InvalidOperationException>(() => group.GetLevelPrefab(0)!.Instantiate());

        Assert.Contains("'007'", error.Message);
    }

    [Fact]
    public void A_missing_level_folder_gives_an_empty_list_noted_in_the_log()
    {
        var container = new LevelsContainer { LevelsFolder = Path.Combine(Host.DataPath, "nowhere") };

        Assert.Equal(0, Register(container).totalLevels);
        Assert.Contains(Host.LogMessages, m => m.Text.Contains("nowhere"));
    }

    [Fact]
    public void A_malformed_level_file_stops_the_list_with_its_file_and_line()
    {
        _files.Add("001.level");
        _files.AddRaw("002.level", "[board]\nS.s\n\n[cake]\nparts: Q\n");

        var error = Assert.Throws<LevelFormatException>(() => LevelListMapping.FromFolder(_files.Folder));

        Assert.EndsWith("002.level", error.FileName);
        Assert.Equal(5, error.Line);
    }

    [Fact]
    public void Of_several_faults_the_one_first_in_file_order_is_told()
    {
        // The files are read at once; the fault told is still the one reading them in order meets first.
        _files.Add("001.level");
        File.WriteAllText(Path.Combine(_files.Folder, "002.level"), "id: 001\n[board]\nS.s\n[cake]\nparts: S\n");
        // Files 003 to 040 are each faulty on their own, while 002 is wrong only when compared
        // with 001, so a fault found sooner must not win over the earlier file.
        for (int i = 3; i <= 40; i++) _files.AddRaw($"{i:D3}.level", "[board]\nS.s\n\n[cake]\nparts: Q\n");

        var error = Assert.Throws<LevelFormatException>(() => LevelListMapping.FromFolder(_files.Folder));

        Assert.Equal("002.level", Path.GetFileName(error.FileName));
        Assert.Contains("the id '001' is already used by 001.level", error.Fault);
    }
}
