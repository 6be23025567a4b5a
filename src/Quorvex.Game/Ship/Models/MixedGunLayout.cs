namespace Quorvex;

/// <summary>
/// The main-gun layout of the models that mix large and small bullets (RedTail, Fizard, Tempest): per power-up
/// level the bullet of each barrel (b large, s small) and the burst volley (B large, S small).
/// </summary>
public static class MixedGunLayout
{
    public static readonly string[] Barrels = { "ssb", "bbs", "ssbss", "bbsss", "ssbbb", "bbsssss", "ssbbbss" };

    public static readonly string[] Bursts =
    {
        "SSBSS", "SSSBSSS", "SBSSSBS", "SSBSSSBSS", "BSSSBSSSB", "SBSSSBSSSBS", "SBSBSBSBSBS",
    };

    public static bool IsLevel(int level) => level >= 0 && level < Barrels.Length;

    /// <summary>Fills the model's firing barrels, their bullets and the burst names for the level.</summary>
    public static void Apply(BaseShip ship, int level) => Apply(ship, Barrels[level], Bursts[level]);

    /// <summary>
    /// Any model's letter layout: barrel i fires its letter's bullet (b large, s small) and the burst
    /// volley takes B large and S small, left to right.
    /// </summary>
    public static void Apply(BaseShip ship, string barrels, string burst)
    {
        // The ship's arrays of these lengths, refilled: a level set again makes none.
        ship.gunshotIndexs = BaseShip.Sized(ref ship.barrelArrays, barrels.Length);
        ship.normalBullets = BaseShip.Sized(ref ship.normalBulletArrays, barrels.Length);
        for (int i = 0; i < barrels.Length; i++)
        {
            ship.gunshotIndexs[i] = i;
            ship.normalBullets[i] = barrels[i] == 'b' ? ship.bulletName : ship.smallBulletName;
        }
        ship.burstBullets = BaseShip.Sized(ref ship.burstBulletArrays, burst.Length);
        for (int i = 0; i < burst.Length; i++) ship.burstBullets[i] = burst[i] == 'B' ? ship.bulletBurstName : ship.smallBulletBurstName;
    }

    /// <summary>Shows the gun flash of every firing barrel that has one.</summary>
    public static void ShowActiveFlashes(BaseShip ship)
    {
        for (int j = 0; j < ship.gunshotIndexs.Length; j++)
        {
            int i = ship.gunshotIndexs[j];
            if (i >= 0 && i < ship.shootEffects.Length && ship.shootEffects[i] != null) ship.shootEffects[i].SetActive(true);
        }
    }
}
