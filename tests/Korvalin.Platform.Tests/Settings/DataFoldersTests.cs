/*
 * Checks that DataFolders creates a folder or reports why it cannot, and how it chooses the state
 * folder on Linux. The creation cases work on disk inside a temporary folder; the Linux cases only
 * compare path strings.
 */
using Korvalin.Platform.SystemServices;

namespace Korvalin.Platform.Tests.Settings;

public sealed class DataFoldersTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each case, so each has its own folder, which
    /// Dispose removes with its contents.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("korvalin-folders-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("fresh/nested/Korvalin", null)]
    [InlineData("a file/Korvalin", "a file")]
    [InlineData("a file", "a file")]
    public void A_folder_is_made_or_the_reason_it_cannot_be_is_told(string wanted, string? fileInTheWay)
    {
        if (fileInTheWay is not null)
        {
            File.WriteAllText(Path.Combine(folder, fileInTheWay), "in the way");
        }

        var path = Path.Combine(folder, wanted);
        var problem = DataFolders.Create(path);

        // A null result means success. A file in the way, as the target or its parent, must give a
        // problem and no folder.
        Assert.Equal(fileInTheWay is null, problem is null);
        Assert.Equal(fileInTheWay is null, Directory.Exists(path));
    }

    [Theory]
    [InlineData("/srv/ada-state", "/home/ada", "/srv/ada-state/korvalin")]
    [InlineData(null, "/home/ada", "/home/ada/.local/state/korvalin")]
    [InlineData("", "/home/ada", "/home/ada/.local/state/korvalin")]
    [InlineData("state", "/home/ada", "/home/ada/.local/state/korvalin")]
    [InlineData("./state", "/home/ada", "/home/ada/.local/state/korvalin")]
    public void The_linux_state_folder_follows_XDG_STATE_HOME_when_it_is_an_absolute_path(string? xdgStateHome, string home, string expected)
    {
        // Null, empty and relative values all fall back to .local/state below the home folder.
        Assert.Equal(expected, DataFolders.LinuxStateFolder(xdgStateHome, home));
    }
}
