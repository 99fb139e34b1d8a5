/*
 * Checks that DataFolder.Prepare creates a missing folder with access for its owner only, on
 * systems with Unix file modes.
 */
namespace Skyramp.Desktop.Tests;

public class DataFolderTests
{
    [Fact]
    public void A_data_folder_the_game_creates_is_readable_by_its_user_alone()
    {
        if (OperatingSystem.IsWindows()) return; // the user's profile folder is private there already
        string parent = Directory.CreateTempSubdirectory("skyramp-data-").FullName;
        try
        {
            string folder = DataFolder.Prepare(Path.Combine(parent, "nested", "data"));

            // The whole mode is compared, so any bit for group or others fails.
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(folder));
        }
        finally
        {
            Directory.Delete(parent, recursive: true);
        }
    }
}
