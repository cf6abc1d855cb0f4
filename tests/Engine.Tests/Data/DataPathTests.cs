/*
 * Tests where saved data goes: the data folder below the host's persistent path, and the file
 * names ObjectSaver builds in it. Asking for a path also creates the folder, and the path has to
 * follow whichever host is current.
 */
using Data;
using Engine.Data;

namespace Engine.Tests.Data;

public class DataPathTests : EngineTest
{
    private string DataFolder => Path.Combine(Host.DataPath, "data");

    [Fact]
    public void The_data_folder_is_made_on_first_use()
    {
        Assert.False(Directory.Exists(DataFolder));

        Assert.Equal(Host.DataPath + "/data/", FilesManager.pathDirectory);
        Assert.True(Directory.Exists(DataFolder));
        Assert.Equal(FilesManager.pathDirectory, ObjectSaver.GetSavingPathDirectory());
    }

    [Fact]
    public void A_new_persistent_folder_gets_its_own_data_folder()
    {
        // Has the path worked out for the first host, so a remembered value would show up below.
        _ = FilesManager.pathDirectory;
        using var other = new Platform.Testing.TestHost();

        var path = FilesManager.pathDirectory;

        Assert.StartsWith(other.DataPath, path);
        Assert.True(Directory.Exists(path));
        // The other host had become the current one; this puts the test's own host back.
        Host.Runtime.MakeCurrent();
    }

    [Fact]
    public void Object_files_are_named_after_the_full_type_name_and_the_id()
    {
        // The id follows the type name with no separator, so id 3 ends in "DataPathTests3.json".
        var path = ObjectSaver.GetSavingPathFile<DataPathTests>("3");

        Assert.Equal(Host.DataPath + "/data/Engine.Tests.Data.DataPathTests3.json", path);
        Assert.True(Directory.Exists(DataFolder));
    }

    [Theory]
    [InlineData("/../../escape")]
    [InlineData("\\x")]
    public void An_id_that_could_leave_the_data_folder_is_refused(string savingId)
    {
        Assert.Throws<ArgumentException>(() => ObjectSaver.GetSavingPathFile<DataPathTests>(savingId));
    }
}
