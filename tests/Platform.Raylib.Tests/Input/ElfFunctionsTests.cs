/*
 * Checks that ElfFunctions.Read answers null instead of throwing for an empty file, a text file
 * and an ELF header that stops after seven bytes, each written to a temporary file that is deleted
 * even when the assertion fails.
 */
namespace Platform.Raylib.Tests.Input;

public class ElfFunctionsTests
{
    [Theory]
    // Empty, text, and an ELF header cut short.
    [InlineData(new byte[0])]
    [InlineData(new byte[] { (byte)'h', (byte)'i', (byte)'\n' })]
    [InlineData(new byte[] { 0x7f, (byte)'E', (byte)'L', (byte)'F', 2, 1, 1 })]
    public void A_file_that_is_no_64_bit_ELF_file_has_no_functions(byte[] content)
    {
        var path = Path.GetTempFileName();
        try
        {
            File.WriteAllBytes(path, content);
            Assert.Null(ElfFunctions.Read(path, ["InitWindow"]));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
