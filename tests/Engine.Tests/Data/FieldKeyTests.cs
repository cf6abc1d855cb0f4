/*
 * Tests FieldKey, one named value in a keyed JSON file, with a default for when nothing is stored.
 * The first read loads the value, and from then on the object works from memory. The setter
 * compares with that memory and, with auto save on, writes only a change. Two objects on the same
 * key do not see each other's later changes, so the tests create a new object whenever they want
 * to know what the file holds.
 */
using Engine.Data;

namespace Engine.Tests.Data;

public class FieldKeyTests : EngineTest
{
    private const string k_File = "Levels";

    [Fact]
    public void The_first_read_gives_the_default_and_writes_nothing()
    {
        var player = new FieldKey<int>("player", k_File, 1, true);

        Assert.Equal(1, player.value);
        Assert.False(SavedFiles.Exists(k_File));
        Assert.False(player.hasValue);
    }

    [Fact]
    public void A_change_is_written_at_once_in_the_keyed_file_shape()
    {
        var player = new FieldKey<int>("player", k_File, 1, true);
        _ = player.value;

        player.value = 4;

        Assert.True(player.hasValue);
        // GetFullPath evens out the spelling of the path before the two are compared.
        Assert.Equal(Path.Combine(Host.DataPath, "data", k_File + ".json"), Path.GetFullPath(FieldKey<int>.FilePath(k_File)));
        var member = SavedFiles.Members(k_File)["player"];
        Assert.Equal("int", member.GetProperty("__type").GetString());
        Assert.Equal(4, member.GetProperty("value").GetInt32());
        // A new object has nothing in memory, so the 4 can only come from the file.
        Assert.Equal(4, new FieldKey<int>("player", k_File, 1, true).value);
    }

    [Fact]
    public void Setting_the_value_it_already_holds_writes_nothing_even_when_the_file_differs()
    {
        new FieldKey<int>("id", k_File, 0, true).Save();       // the file holds 0
        var id = new FieldKey<int>("id", k_File, 3, true);     // not read yet: holds its default 3

        // The setter does not read the file first. It finds 3 equal to the default it holds and
        // stops, so the stored 0 stays.
        id.value = 3;

        Assert.Equal(0, SavedFiles.Stored(k_File, "id"));
    }

    [Fact]
    public void Saving_one_key_keeps_the_other_keys_of_the_file()
    {
        var id = new FieldKey<int>("id", k_File, 0, true);
        var player = new FieldKey<int>("player", k_File, 1, true);
        _ = id.value;
        _ = player.value;

        // Both fields were loaded before either was saved, so each save must merge its key into
        // the file as it is now and not write back an older picture.
        id.value = 7;
        player.value = 9;

        Assert.Equal(7, SavedFiles.Stored(k_File, "id"));
        Assert.Equal(9, SavedFiles.Stored(k_File, "player"));
    }

    [Fact]
    public void A_field_reads_its_file_once_and_then_trusts_its_memory()
    {
        var mine = new FieldKey<int>("random", k_File, 0, true);
        _ = mine.value;
        var other = new FieldKey<int>("random", k_File, 0, true);
        _ = other.value;

        // Reaches the file only; mine has already loaded 0 and does not look again.
        other.value = 5;

        Assert.Equal(0, mine.value);
    }

    [Fact]
    public void After_Delete_this_field_keeps_its_value_and_a_new_one_gets_the_default()
    {
        var coins = new FieldKey<int>("totalMoney", k_File, 10, true);
        _ = coins.value;
        coins.value = 250;

        // Takes the key out of the file but leaves the 250 in memory. A new object finds nothing
        // stored and falls back to its default of 10.
        coins.Delete();

        Assert.False(coins.hasValue);
        Assert.Equal(250, coins.value);
        Assert.Equal(10, new FieldKey<int>("totalMoney", k_File, 10, true).value);
    }

    [Fact]
    public void Without_auto_save_only_Save_writes()
    {
        // The last argument turns auto save off, so a change stays in memory until Save is called.
        var level = new FieldKey<int>("Level", k_File, 1, false);
        _ = level.value;

        level.value = 2;
        Assert.Null(SavedFiles.Stored(k_File, "Level"));

        level.Save();
        Assert.Equal(2, SavedFiles.Stored(k_File, "Level"));
    }

    [Fact]
    public void A_field_needs_a_file_name()
    {
        // Only a null name is refused by the constructor; other bad names fail later, on first
        // use.
        var error = Assert.Throws<ArgumentNullException>(() => new FieldKey<int>("id", null!, 0, true));
        Assert.Equal("The path file has a null value!.", error.Message);
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("sub/file")]
    [InlineData("..")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void A_file_name_that_could_leave_the_data_folder_is_refused(string fileName)
    {
        // Creating the field succeeds, as the name is checked when the path is needed, for reading
        // and for saving alike. Even "sub/file", which would stay inside the folder, is refused.
        var field = new FieldKey<int>("id", fileName, 0, true);

        Assert.Throws<ArgumentException>(() => field.value);
        Assert.Throws<ArgumentException>(field.Save);
        // Searches the whole persistent folder to show that the refused calls left no file behind.
        Assert.Empty(Directory.EnumerateFiles(Host.DataPath, "*", SearchOption.AllDirectories));
    }
}
