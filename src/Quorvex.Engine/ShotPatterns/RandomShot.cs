namespace Quorvex.Engine;

/// <summary>
/// A random spray: each bullet flies at a random heading within <see cref="randomRangeSize"/> degrees
/// around <see cref="centerAngle"/>, at a random speed from <see cref="randomSpeedMin"/> to
/// <see cref="randomSpeedMax"/>, with a random delay from <see cref="randomDelayMin"/> to
/// <see cref="randomDelayMax"/> seconds before the next one (both 0: one burst). The speeds replace
/// <see cref="ShotPattern.bulletSpeed"/>. Draws come from the engine's seeded random.
/// </summary>
public class RandomShot : ShotPattern
{
    /// <summary>Heading of the spray's centre, degrees.</summary>
    public float centerAngle = 180f;
    /// <summary>Full width of the spray, degrees.</summary>
    public float randomRangeSize = 60f;
    /// <summary>Slowest bullet, units per second.</summary>
    public float randomSpeedMin = 1f;
    /// <summary>Fastest bullet, units per second.</summary>
    public float randomSpeedMax = 3f;
    /// <summary>Shortest delay between bullets, seconds.</summary>
    public float randomDelayMin;
    /// <summary>Longest delay between bullets, seconds.</summary>
    public float randomDelayMax;

    /// <inheritdoc />
    protected override string SettingsProblem()
    {
        if (bulletCount < 1 || randomSpeedMin <= 0f) return "Cannot shot because BulletNum or RandomSpeedMin is not set.";
        if (randomSpeedMax < randomSpeedMin) return "Cannot shot because RandomSpeedMax is below RandomSpeedMin.";
        if (randomDelayMin < 0f || randomDelayMax < randomDelayMin) return "Cannot shot because RandomDelayMin or RandomDelayMax is not valid.";
        return WaveProblem();
    }

    /// <summary>The heading of the bullet with this index in the volley.</summary>
    protected virtual float BulletAngle(int index)
    {
        float half = randomRangeSize * 0.5f;
        return centerAngle + Random.Range(-half, half);
    }

    /// <inheritdoc />
    protected override float VolleyStep(int wave, int step)
    {
        if (step == 0) next = 0;
        while (next < bulletCount)
        {
            int i = next++;
            float angle = BulletAngle(i);
            if (Fire(Random.Range(randomSpeedMin, randomSpeedMax), angle) == null) return VolleyEnd;
            if (i < bulletCount - 1 && randomDelayMax > 0f)
            {
                float delay = Random.Range(randomDelayMin, randomDelayMax);
                if (delay > 0f) return delay;
            }
        }
        return VolleyEnd;
    }

    [NonCloned] private int next;
}
