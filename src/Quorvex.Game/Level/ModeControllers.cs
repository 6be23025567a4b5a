namespace Quorvex;

/// <summary>The level scene's inactive entities of the hard-mode, event, challenge, clan-boss and try-out controllers.</summary>
public static class ModeControllers
{
    /// <summary>The campaign level a ship try-out flies: four short waves with an elite among them.</summary>
    public const int TryOutLevel = 3;

    public static void Build(IngameAssetLoader loader)
    {
        loader.hardCtrl = Inactive<HardModeController>("HardModeController");
        loader.eventGameController = Inactive<EventGameController>("EventGameController");
        loader.challengeController = Inactive<ChallengeController>("ChallengeController");
        loader.clanBossController = Inactive<ClanBossGameController>("ClanBossGameController");
        var tryOut = Inactive<ShipTestController>("ShipTestController");
        tryOut.GetComponent<ShipTestController>().startWithLevel = TryOutLevel;
        loader.testShipCtrl = tryOut;
    }

    private static Entity Inactive<T>(string name) where T : GameController, new()
    {
        var e = new Entity(name);
        e.SetActive(false);
        e.AddComponent<T>();
        return e;
    }
}
