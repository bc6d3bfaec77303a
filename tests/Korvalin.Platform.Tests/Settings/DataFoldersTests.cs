using Korvalin.Platform.SystemServices;

namespace Korvalin.Platform.Tests.Settings;

public sealed class DataFoldersTests
{
    [Theory]
    [InlineData("/srv/ada-state", "/home/ada", "/srv/ada-state/korvalin")]
    [InlineData(null, "/home/ada", "/home/ada/.local/state/korvalin")]
    [InlineData("", "/home/ada", "/home/ada/.local/state/korvalin")]
    [InlineData("state", "/home/ada", "/home/ada/.local/state/korvalin")]
    [InlineData("./state", "/home/ada", "/home/ada/.local/state/korvalin")]
    public void The_linux_state_folder_follows_XDG_STATE_HOME_when_it_is_an_absolute_path(string? xdgStateHome, string home, string expected)
    {
        Assert.Equal(expected, DataFolders.LinuxStateFolder(xdgStateHome, home));
    }
}
