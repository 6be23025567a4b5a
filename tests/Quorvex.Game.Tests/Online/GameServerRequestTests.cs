namespace Quorvex.Game.Tests.Online;

public sealed class GameServerRequestTests
{
    [Theory]
    [InlineData("{\"status\":0}", true)]
    [InlineData("{\"status\":0,\"data\":{}}", true)]
    [InlineData("{\"status\":3}", false)]
    [InlineData("{\"result\":0}", false)]
    [InlineData("[0]", false)]
    [InlineData("not json", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void OnlyAStatusOfZeroIsASuccess(string reply, bool success) => Assert.Equal(success, GameServerRequest.IsSuccess(reply));

    [Theory]
    [InlineData("https://game.example/api2/tebro/res", true)]
    [InlineData("http://game.example/api2/tebro/res", false)]
    [InlineData("game.example/api2/tebro/res", false)]
    [InlineData("", false)]
    public void OnlyHttpsAddressesAreSecure(string url, bool secure) => Assert.Equal(secure, GameServerRequest.IsSecure(url));
}
