/*
 * Feeds generated bytes to SaveStore as a save file and checks that it copes. One generator makes
 * noise, the other edits a valid file, and both go through the same check, which loads every key
 * as several types, saves, reads back and deletes. The check runs many times on one host, so it
 * empties the data folder itself before each input. A separate test shows that the unedited file
 * reads back, so the edits start from something the store understands.
 */
using Game.Tests.Fixtures;
using System.Text;
using CsCheck;
using Platform.Saving;
using Platform.Testing;

namespace Game.Tests.Saving;

/// <summary>
/// Save files full of noise or damaged JSON: every load gives a value or the default, never an
/// exception, and a save afterwards can always be read back.
/// </summary>
public sealed class SaveStoreFuzzTests : IDisposable
{
    private const int k_Runs = 300;
    private readonly TestHost _host = new();
    /// <summary>
    /// This name hides System.IO.File inside the class, which is why calls to the static class are
    /// written out in full.
    /// </summary>
    private string File => Path.Combine(_host.DataPath, "fuzzed.json");

    private const string k_Valid = """
        {
          "id": { "__type": "int", "value": 7 },
          "player": { "__type": "int", "value": 8 },
          "totalMoney": { "__type": "int", "value": 2147483647 },
          "name": { "__type": "string", "value": "Lemon \u00e9" },
          "volume": { "__type": "float", "value": 0.5 },
          "sound": { "__type": "bool", "value": true },
          "owned": { "__type": "int[]", "value": [1, 0, 3] }
        }
        """;

    /// <summary>
    /// An ordinary string, unlike the valid file: it holds one backslash, a real newline, a NUL and
    /// an accented letter that takes two bytes in UTF-8.
    /// </summary>
    private const string k_JsonChars = "{}[]\":,. 0123456789-+eEtrufalsn\\u\n\0\u00e9";

    /// <summary>
    /// Half the choices are raw bytes, which may be invalid UTF-8, and half are text built from
    /// JSON characters. Both may be empty. The upper bound of Gen.Int is included, hence the Length
    /// - 1.
    /// </summary>
    private static readonly Gen<byte[]> s_noise = Gen.OneOf(
        Gen.Byte.Array[0, 300],
        Gen.Int[0, k_JsonChars.Length - 1].Select(i => k_JsonChars[i]).Array[0, 120].Select(cs => Encoding.UTF8.GetBytes(cs)));

    /// <summary>The valid file with a few characters changed, put in or cut, or cut short.</summary>
    private static readonly Gen<byte[]> s_mutated = Gen.Select(
        Gen.Select(Gen.Int[0, 10_000], Gen.Int[0, k_JsonChars.Length - 1], Gen.Int[0, 3]).Array[1, 5],
        changes =>
        {
            var text = new StringBuilder(k_Valid);
            foreach (var (at, c, kind) in changes)
            {
                // Worked out anew for each change, because earlier ones alter the length. The
                // result may equal Length, which is a valid place to insert or cut; replacing and
                // removing need a character there and check for it.
                int i = at % (text.Length + 1);
                switch (kind)
                {
                    case 0: text.Insert(i, k_JsonChars[c]); break;
                    case 1: if (i < text.Length) text[i] = k_JsonChars[c]; break;
                    // Removes c + 1 characters or whatever is left: with c = 9 and four characters
                    // to the end, four go.
                    case 2: if (i < text.Length) text.Remove(i, Math.Min(c + 1, text.Length - i)); break;
                    // A cut at 0 leaves an empty text. The index is then always 0, and only an
                    // insertion can still change anything.
                    default: text.Length = i; break;
                }
            }
            return Encoding.UTF8.GetBytes(text.ToString());
        });

    private void LoadsNeverThrowAndASaveReadsBack(byte[] bytes)
    {
        // What an earlier input left in the folder goes first, so each input is judged on its own
        // bytes.
        foreach (var aside in Directory.GetFiles(_host.DataPath)) System.IO.File.Delete(aside);
        System.IO.File.WriteAllBytes(File, bytes);

        // Each key is asked for as six types, so most loads meet a stored type other than the one
        // wanted. The results are ignored, since only an exception can fail this part; "missing"
        // is not in the valid file.
        foreach (var key in new[] { "id", "player", "totalMoney", "name", "volume", "sound", "owned", "missing" })
        {
            SaveStore.Load(key, File, -1);
            SaveStore.Load(key, File, "default");
            SaveStore.Load(key, File, 1.5f);
            SaveStore.Load(key, File, false);
            SaveStore.Load(key, File, Array.Empty<int>());
            SaveStore.Load(key, File, new List<string>());
            SaveStore.KeyExists(key, File);
        }

        // The saves go on top of the damaged file, without deleting it first. Two keys are
        // written, so the second save must also keep the first.
        SaveStore.Save("player", 42, File);
        SaveStore.Save("name", "Cherry", File);
        Assert.Equal(42, SaveStore.Load("player", File, -1));
        Assert.Equal("Cherry", SaveStore.Load("name", File, ""));
        SaveStore.DeleteKey("name", File);
        Assert.Equal("gone", SaveStore.Load("name", File, "gone"));
    }

    [Fact]
    public void The_valid_file_reads_back_its_values()
    {
        System.IO.File.WriteAllText(File, k_Valid);

        Assert.Equal(2147483647, SaveStore.Load("totalMoney", File, 0));
        Assert.Equal([1, 0, 3], SaveStore.Load("owned", File, Array.Empty<int>()));
        Assert.Equal("Lemon \u00e9", SaveStore.Load("name", File, ""));
    }

    [Fact]
    public void Files_of_noise_load_as_defaults_and_take_a_new_save() =>
        FixedSeed.Check(s_noise, LoadsNeverThrowAndASaveReadsBack, k_Runs);

    [Fact]
    public void Damaged_json_files_load_as_values_or_defaults_and_take_a_new_save() =>
        FixedSeed.Check(s_mutated, LoadsNeverThrowAndASaveReadsBack, k_Runs);

    public void Dispose() => _host.Dispose();
}
