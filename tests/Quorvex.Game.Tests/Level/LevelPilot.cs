namespace Quorvex.Game.Tests.Levels;

/// <summary>
/// Flies the level's ship under the lowest enemy on screen, as a player would, until the level is won;
/// <paramref name="eachFrame"/> runs before every frame of the flight (a test's own taps and records).
/// </summary>
public static class LevelPilot
{
    public static void PlayToWin(EngineHost host, int maxSeconds = 240, Action eachFrame = null)
    {
        var game = GameController.Instance;
        var camera = Camera.main;
        // The first level's tutorial starts on the first touch.
        InputState.SetPointer(0, new Vector2(Screen.width * 0.5f, Screen.height * 0.3f), true);
        host.StepUntil(() => game.enemies.Count > 0, 60 * 20, "the first wave");
        var ship = game.playerShip;
        Vector3 pointerWorld = ship.transform.position + new Vector3(0f, -1f, 0f);
        for (int frame = 0; frame < 60 * maxSeconds && !game.isWon; frame++)
        {
            eachFrame?.Invoke();
            BaseEnemy target = null;
            for (int i = 0; i < game.enemies.Count; i++)
                if (game.enemies[i].inScreen && (target == null || game.enemies[i].transform.position.y < target.transform.position.y))
                    target = game.enemies[i];
            if (target != null) pointerWorld += new Vector3(target.transform.position.x, -3f, 0f) - ship.transform.position;
            InputState.SetPointer(0, camera.WorldToScreenPoint(pointerWorld), true);
            host.Step();
        }
        InputState.SetPointer(0, camera.WorldToScreenPoint(pointerWorld), false);
        host.Step();
        Assert.True(game.isWon, "the level was not won");
    }
}
