namespace Quorvex;

/// <summary>
/// The barrel layout of Spitfire and Manta: per power-up level the bullets by barrel (b large, s small),
/// the burst (B large, S small), and five flashes on the gun container placed at a barrel or halfway
/// between two, turned 0, 5, −5, 10 and −10 degrees.
/// </summary>
public static class FlashedLayout
{
    private static readonly (string barrels, string burst, (int a, int b)[] flashes)[] layouts =
    {
        ("ssss", "BSBSBSB", new[] { (0, 1), (2, 2), (3, 3) }),
        ("bbss", "SBSSBSSBS", new[] { (0, 1), (2, 2), (3, 3) }),
        ("bbssss", "SBSBSBSBS", new[] { (0, 1), (2, 4), (3, 5) }),
        ("bbbbss", "SSBSSBSSBSS", new[] { (0, 1), (2, 4), (3, 5) }),
        ("bbbbssss", "BSBSBSBSBSB", new[] { (0, 1), (2, 4), (3, 5), (6, 6), (7, 7) }),
        ("bbbbssssss", "BSSBSSBSSBSSB", new[] { (0, 1), (2, 4), (3, 5), (6, 8), (7, 9) }),
        ("bbbbbbssss", "SBSBSBSBSBSBS", new[] { (0, 1), (2, 4), (3, 5), (6, 8), (7, 9) }),
    };

    private static readonly float[] flashTurns = { 0f, 5f, -5f, 10f, -10f };

    public static bool IsLevel(int level) => level >= 0 && level < layouts.Length;

    /// <summary>The five flashes, made once (unpooled) on the gun container and hidden.</summary>
    public static void MakeFlashes(BaseShip ship)
    {
        if (ship.shootEffects.Length > 0 || string.IsNullOrEmpty(ship.shootEffectName) || ship.gunContainer == null) return;
        var made = Pooling.Instance.SpawnOneTimeObjects("Effects/", ship.shootEffectName, flashTurns.Length);
        for (int i = 0; i < made.Length; i++)
        {
            if (made[i] == null) continue;
            var t = made[i].transform;
            t.SetParent(ship.gunContainer, false);
            t.localPosition = Vector3.zero;
            made[i].SetActive(false);
        }
        ship.shootEffects = made;
        TurnFlashes(ship);
    }

    /// <summary>The first five flashes turned 0, 5, −5, 10 and −10 degrees, as every newly made set is.</summary>
    public static void TurnFlashes(BaseShip ship)
    {
        for (int i = 0; i < flashTurns.Length && i < ship.shootEffects.Length; i++)
            if (ship.shootEffects[i] != null) ship.shootEffects[i].transform.localRotation = Quaternion.Euler(0f, 0f, flashTurns[i]);
    }

    // Which flashes each level shows (the first ones, as many as it places): shared, never written.
    private static readonly int[][] shownByLevel = MakeShown();

    private static int[][] MakeShown()
    {
        var shown = new int[layouts.Length][];
        for (int level = 0; level < layouts.Length; level++)
        {
            shown[level] = new int[layouts[level].flashes.Length];
            for (int i = 0; i < shown[level].Length; i++) shown[level][i] = i;
        }
        return shown;
    }

    /// <summary>Lays the level out on the ship, places its flashes and returns which of them the level shows (read only).</summary>
    public static int[] Apply(BaseShip ship, int level)
    {
        var (barrels, burst, flashes) = layouts[level];
        MixedGunLayout.Apply(ship, barrels, burst);
        for (int i = 0; i < flashes.Length; i++)
        {
            if (i >= ship.shootEffects.Length || ship.shootEffects[i] == null) continue;
            var (a, b) = flashes[i];
            if (a >= ship.mainGuns.Length || b >= ship.mainGuns.Length) continue;
            ship.shootEffects[i].transform.position = (ship.mainGuns[a].position + ship.mainGuns[b].position) * 0.5f;
        }
        return shownByLevel[level];
    }

    public static void Show(BaseShip ship, int[] shown)
    {
        for (int j = 0; j < shown.Length; j++)
        {
            int i = shown[j];
            if (i < ship.shootEffects.Length && ship.shootEffects[i] != null) ship.shootEffects[i].SetActive(true);
        }
    }
}
