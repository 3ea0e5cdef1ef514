/*
 * Checks that DataFolder.Relative shortens paths inside the data folder and leaves other paths
 * alone, even those that merely start with the same letters, such as /home/ann/database.
 */
namespace Engine.Tests.Storage;

public class DataFolderTests
{
    [UnixTheory]
    [InlineData("Could not find file '/home/ann/data/prefs.json'.", "Could not find file 'prefs.json'.")]
    [InlineData("Access to the path '/home/ann/data/screenshots/a.png' is denied.", "Access to the path 'screenshots/a.png' is denied.")]
    [InlineData("Could not find a part of the path '/home/ann/data'.", "Could not find a part of the path '.'.")]
    [InlineData("/home/ann/data", ".")]
    [InlineData("'/home/ann/database/x' and '/home/ann/data2'", "'/home/ann/database/x' and '/home/ann/data2'")]
    public void Messages_name_what_lies_in_the_data_folder_relative_to_it(string message, string relative)
    {
        // The folder is passed with a trailing slash, yet a message naming it without one must
        // still become ".".
        Assert.Equal(relative, DataFolder.Relative(message, "/home/ann/data/"));
    }
}
