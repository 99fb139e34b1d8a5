/*
 * Checks that opening a store without a database setting creates the missing data folder and the
 * default store file in it.
 */
using Skyramp.ContentServer.Online;

namespace Skyramp.ContentServer.Tests.Online;

public class StoreFolderTests
{
    [Fact]
    public async Task The_default_store_is_made_with_its_data_folder_when_the_folder_does_not_exist_yet()
    {
        string root = Directory.CreateTempSubdirectory("skyramp-store-folder-").FullName;
        try
        {
            // Neither "new" nor "data" exists yet, so two folder levels must be made.
            string dataFolder = Path.Combine(root, "new", "data");
            await using (await OnlineStores.OpenAsync(database: null, dataFolder)) { }
            Assert.True(File.Exists(Path.Combine(dataFolder, OnlineStores.DefaultFileName)));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
