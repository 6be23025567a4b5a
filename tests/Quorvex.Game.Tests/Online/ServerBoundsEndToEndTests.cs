using Quorvex.Game.Tests.Levels;
using Quorvex.Game.Tests.Player;

namespace Quorvex.Game.Tests.Online;

/// <summary>
/// The whole game against a hostile game server: a veteran wins level 16, the victory popup's invite
/// reward request meets a reply far over the size limit, the failure is logged by its kind and the popup
/// goes on as if the server were away.
/// </summary>
public sealed class ServerBoundsEndToEndTests : GameRunTest
{
    public ServerBoundsEndToEndTests() : base("quorvex-server-") { }

    [Fact]
    public void AHugeReplyToTheInviteRequestIsCutOffAndTheVictoryGoesOn()
    {
        using var server = new LoopbackHttpsServer();
        PlayerTestWorld.WriteVeteran(dataFolder, 5000, 15);
        GameRunSingletons.Reset();
        string savedHost = Static.serverHost;
        using var log = new LogCapture();
        try
        {
            CreateGame(7);
            Application.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
            Static.serverHost = server.Host("huge");
            GameServerRequest.Client = server.TrustingClient();
            host.LoadScene(GameApp.FirstScene);
            host.StepUntil(() => SceneManager.GetActiveScene().name == SceneLoader.HomeScene, 1200, "the home screen");
            host.Step(120);

            UIPlayerInfo.Instance.CurrentLevelNumber = 16;
            SceneLoader.Instance.GotoScreen(SCREEN_NAME.CAMPAIGNPLAY, true);
            host.StepUntil(InLevel, 1200, "campaign level 16");
            // The start-up's own requests (save lookup, leaderboards) meet the same server; the invite comes after them.
            int before = server.Requests.Count;
            GameController.Instance.LevelWin();
            int linesBefore = log.Lines.Count;
            PopupVictory victory = null;
            host.StepUntil(() => (victory = Object.FindObjectOfType<PopupVictory>()) != null && victory.revealed, 60 * 30, "the victory popup");

            // Wait for the invite itself and a cut-off after the win: the start-up's requests fail on the same
            // server too, and on a busy machine one of them can fail (and be logged) before the invite is sent.
            static bool IsInvite(string r) => r.StartsWith("POST /huge/api2/tebro/res ", StringComparison.Ordinal);
            static bool IsCutOff((LogType type, string message) l) => l.message.StartsWith("Request Failed with error: TooLarge", StringComparison.Ordinal);
            var clock = System.Diagnostics.Stopwatch.StartNew();
            while (!(server.Requests.Skip(before).Any(IsInvite) && log.Lines.Skip(linesBefore).Any(IsCutOff)) && clock.Elapsed < TimeSpan.FromSeconds(30))
            {
                host.Step();
                Thread.Sleep(2);
            }
            Assert.Contains(server.Requests.Skip(before), IsInvite);
            Assert.Contains(log.Lines.Skip(linesBefore), IsCutOff);
            host.Step(30);
            Assert.True(victory.revealed);
            Assert.True(victory.buttonWatchSpin.interactable);
            Assert.Equal(SceneLoader.InGameScene, SceneManager.GetActiveScene().name);
        }
        finally
        {
            Static.serverHost = savedHost;
            GameServerRequest.Client = null;
        }
    }
}
