namespace Quorvex;

/// <summary>
/// The difficulty tuning asset ("Data/DifficultScaling"): base values of enemy behaviour, endless and
/// power constants, and the two difficulty tables whose rows are interpolated linearly.
/// </summary>
public class DifficultScaling
{
    public float initialSpeed = 3.5f;
    public float diveAcceleration = 4f;
    public int maxDiveNumber = 1;
    public float diveCoolDown = 9f;
    public float turnRate = 30f;
    public float bulletSpeed = 2.5f;
    public int maxBulletNumber = 1;
    public float bulletCoolDown = 8f;
    public float stalkCoolDown = 0.75f;
    public float stalkAccel = 4f;
    public float fastAsteroidSpeed = 10f;
    public float endlessScaleFactor = 1.1f;
    public float endlessFirstWaveDif = 350f;
    public float endlessBalanceMod = 0.93f;
    public float baseShipPower = 350f;
    public float baseDronePower = 70f;
    public int hoarderWaveGold = 108;
    public int bossWaveGold = 96;
    public int miniBossWaveGold = 84;
    public int eliteWaveGold = 72;
    public int normalWaveGold = 60;
    public int easierWaveAmount = 4;
    public int[] upgradeShipBaseGolds;
    public int[] shipUpgradeKs;
    public float shipUpgradeAmount = 0.415f;
    public float droneUpgradeAmount = 0.415f;
    public float droneEvolvePower = 0.35f;
    public float baseMod = 0.65f;
    public float maxMod = 1.35f;
    public float modChange = 0.35f;
    public float minBossDifficult = 70f;
    public float maxBossDifficult = 4241f;

    /// <summary>Ordered by rising level, difficulty and ship power reference.</summary>
    public List<Difficult> difficults;

    /// <summary>Ordered by rising difficulty.</summary>
    public List<MobBehaviorDifficult> mobBehaviorDifficults;
}
