namespace Quorvex.Game.Tests.Online;

/// <summary>A platform with both logins, as a test shapes it: who logs in, when the game services say yes, what the graph answers.</summary>
public sealed class FakeLoginService : IAccountLoginService
{
    /// <summary>The SDK has started (before the game asks, or once it asked and <see cref="canStart"/>).</summary>
    public bool ready = true;
    public bool canStart = true;
    public bool loggedIn;

    /// <summary>The social-network login's answer; null: the player cancelled.</summary>
    public string nextUserId = "fb-100";

    public string gameUserId = "gp-7";

    /// <summary>Real seconds after the ask that the platform's player counts as authenticated; below 0: never.</summary>
    public double authenticatedAfter = 0.3;

    public string friendsReply = "{\"id\":\"fb-100\",\"name\":\"Nova Pilot\",\"friends\":{\"data\":[{\"id\":\"f1\"},{\"id\":\"f2\"}]}}";
    public string nameReply = "{\"name\":\"Nova Pilot\"}";

    public readonly List<string> queries = new();
    public readonly List<IReadOnlyList<string>> permissions = new();
    public Action<bool> covering;
    public int logouts, authentications;
    private double authenticatedAt = double.MaxValue;

    public bool SocialNetworkReady => ready;

    public bool SocialNetworkLoggedIn => loggedIn;

    public void StartSocialNetwork(Action<bool> started, Action<bool> cover)
    {
        covering = cover;
        ready = canStart;
        started(ready);
    }

    public void ActivateApp() { }

    public void LoginSocialNetwork(IReadOnlyList<string> asked, Action<string> userId)
    {
        permissions.Add(asked);
        loggedIn = nextUserId != null;
        userId(nextUserId);
    }

    public void LogoutSocialNetwork()
    {
        logouts++;
        loggedIn = false;
    }

    public void GraphRequest(string query, Action<string> reply)
    {
        queries.Add(query);
        reply(query == AccountManager.FriendsQuery ? friendsReply : nameReply);
    }

    public void AuthenticateGameServices(Action answered)
    {
        authentications++;
        authenticatedAt = authenticatedAfter < 0 ? double.MaxValue : Time.realtimeSinceStartupAsDouble + authenticatedAfter;
        answered();
    }

    public bool GameServicesAuthenticated => Time.realtimeSinceStartupAsDouble >= authenticatedAt;

    public string GameServicesUserId => gameUserId;
}
