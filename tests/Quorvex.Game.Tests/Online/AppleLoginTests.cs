/*
 * Drives AppleLoginManager through a scripted sign-in service in place of the platform's own. The
 * fake parks a request as a pending action and runs it only from Update, so a test asks, sees no
 * answer yet, steps one frame and then reads the bool its callback collected. The service sits in
 * a static field, so Dispose puts the unavailable one back before the base class tears the game
 * down.
 */
using Quorvex.Game.Tests.Levels;

namespace Quorvex.Game.Tests.Online;

/// <summary>
/// The phone maker's sign-in: on the desktop the start scene carries it and every sign-in answers false; on a
/// platform that has it, only a user credential stores its id and answers true.
/// </summary>
public sealed class AppleLoginTests : GameRunTest, IDisposable
{
    public AppleLoginTests() : base("quorvex-apple-") { }

    /// <summary>
    /// Hides the base method. The class names IDisposable again, so a call through the interface
    /// lands here first and not on the base version.
    /// </summary>
    public new void Dispose()
    {
        AppleLoginManager.service = new UnavailableAppleSignIn();
        base.Dispose();
    }

    private sealed class FakeSignIn : IAppleSignInService
    {
        public AppleCredentialKind kind = AppleCredentialKind.UserCredential;
        public string error;
        public int managers, updates;
        public readonly List<string> asked = new();
        private Action pending;

        public bool IsSupported => true;
        public void CreateManager() => managers++;

        // Answers come in on the manager's next frame, as the platform's do.
        public void Update()
        {
            updates++;
            // The slot is emptied before the answer runs, so a request made from inside a callback
            // stays queued for the next frame.
            var answer = pending;
            pending = null;
            answer?.Invoke();
        }

        public void LoginWithAppleId(bool askFullName, bool askEmail, Action<AppleCredentialKind, string> credential, Action<string> fail)
        {
            asked.Add("full " + askFullName + " " + askEmail);
            pending = () => Finish(credential, fail);
        }

        public void QuickLogin(Action<AppleCredentialKind, string> credential, Action<string> fail)
        {
            asked.Add("quick");
            pending = () => Finish(credential, fail);
        }

        private void Finish(Action<AppleCredentialKind, string> credential, Action<string> fail)
        {
            // An error wins over the kind: the theory row with a user credential and a cancel
            // message ends in fail.
            if (error != null) fail(error);
            else credential(kind, "apple-001");
        }
    }

    [Fact]
    public void OnTheDesktopTheStartSceneCarriesTheSignInAndItAnswersFalse()
    {
        CreateGame(3);
        host.LoadScene(GameApp.FirstScene);
        host.StepUntil(() => AppleLoginManager.Instance != null, 300, "the sign-in component");
        var answers = new List<bool>();
        AppleLoginManager.Instance.LoginWithApple(answers.Add);
        AppleLoginManager.Instance.AttemptQuickLogin(answers.Add);
        // No frame is stepped before this check, so the unavailable service has to answer inside
        // the call itself.
        Assert.Equal(new[] { false, false }, answers);
        Assert.False(PlayerPrefs.HasKey(AppleLoginManager.AppleUserIdKey));
    }

    [Theory]
    [InlineData(false, AppleCredentialKind.UserCredential, null, true)]
    [InlineData(true, AppleCredentialKind.UserCredential, null, true)]
    [InlineData(false, AppleCredentialKind.Other, null, false)]
    [InlineData(true, AppleCredentialKind.UserCredential, "the user cancelled", false)]
    public void OnlyAUserCredentialStoresItsIdAndAnswersTrue(bool quick, AppleCredentialKind kind, string error, bool signedIn)
    {
        var fake = new FakeSignIn { kind = kind, error = error };
        // Set before the component exists, so that its manager is created on the fake and counted
        // there.
        AppleLoginManager.service = fake;
        CreateGame(3);
        var manager = new Entity("AppleLoginManager").AddComponent<AppleLoginManager>();
        host.Step(2);
        Assert.Equal(1, fake.managers);
        var answers = new List<bool>();
        if (quick) manager.AttemptQuickLogin(answers.Add);
        else manager.LoginWithApple(answers.Add);
        Assert.Empty(answers);
        host.Step(1);
        Assert.Equal(new[] { signedIn }, answers);
        Assert.Equal(quick ? "quick" : "full True True", fake.asked.Single());
        Assert.Equal(signedIn ? "apple-001" : "", PlayerPrefs.GetString(AppleLoginManager.AppleUserIdKey, ""));
    }
}
