using Velmora.Game.Core;

namespace Velmora.Tests.Core;

public sealed class VersionJuegoTests
{
    [Theory]
    [InlineData("1.2.0", "1.2.0")]
    [InlineData("1.2.0-beta.1", "1.2.0-beta.1")]
    [InlineData("1.2.0+4f1c2ab", "1.2.0")]       // the commit is for developers, not for the credits screen
    [InlineData("1.2.0-rc.2+4f1c2ab", "1.2.0-rc.2")]
    [InlineData(null, "3.4.5")]                  // no informational version: the assembly's number
    [InlineData(" ", "3.4.5")]
    public void PlayersSeeTheReleaseNumberWithoutBuildMetadata(string? informativa, string esperada)
    {
        Assert.Equal(esperada, VersionJuego.Leer(informativa, new Version(3, 4, 5, 0)));
    }
}
