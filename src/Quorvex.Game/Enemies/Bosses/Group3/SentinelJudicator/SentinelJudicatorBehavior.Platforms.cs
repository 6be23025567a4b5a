using System.Collections;

namespace Quorvex;

/// <summary>
/// The platform waves: in the first two phases a few platforms fall straight down at distinct x positions;
/// in the third a sorted row slides sideways with one more platform at the edge, each wrapping around
/// measured from its neighbour, so the row keeps its gaps while it scrolls.
/// </summary>
public partial class SentinelJudicatorBehavior
{
    public const float WrapX = 4.5f;

    public float[] platformSpawnXs = { -3f, -1.5f, 0f, 1.5f, 3f };
    public List<float> platformSelectingX = new();
    public List<JudicatorPlatform> platforms = new();
    public List<JudicatorPlatform> currentPlatforms = new();
    public int platformIndex = 1;

    /// <summary>A wave at once, then one every <see cref="platformSpawnDelay"/> seconds (as it was at the start).</summary>
    public IEnumerator HolographicPlatform()
    {
        platformIndex = 1;
        var delay = WaitFor(platformSpawnDelay);
        while (true)
        {
            SpawnPlatform();
            platformIndex++;
            yield return delay;
        }
    }

    /// <summary>One platform wave above the screen, by phase.</summary>
    public void SpawnPlatform()
    {
        float y = Static.MaxY + 2f;
        if (currentPhaseIndex <= 1)
        {
            int count = useLevel10EventScale ? Random.Range(2, currentPhaseIndex == 0 ? 4 : 5) : (currentPhaseIndex == 0 ? 2 : 3);
            Static.Shuffle(platformSpawnXs);
            for (int i = 0; i < count && i < platformSpawnXs.Length; i++)
            {
                var platform = TakePlatform();
                if (platform == null) return;
                platform.SetPlatform(this, new Vector3(platformSpawnXs[i], y, 10f));
                platforms.Add(platform);
            }
            return;
        }

        int rowCount = useLevel10EventScale ? Random.Range(3, 5) : 3;
        currentPlatforms.Clear();
        platformSelectingX.Clear();
        Static.Shuffle(platformSpawnXs);
        for (int i = 0; i < rowCount && i < platformSpawnXs.Length; i++) InsertAscending(platformSelectingX, platformSpawnXs[i]);
        bool right = !useLevel10EventScale || platformIndex % 2 == 1;
        float edge = right ? WrapX : -WrapX;
        for (int i = 0; i < platformSelectingX.Count; i++)
        {
            var platform = TakePlatform();
            if (platform == null) return;
            currentPlatforms.Add(platform);
            platform.SetPlatform(this, new Vector3(platformSelectingX[i], y, 10f), edge, right);
            platforms.Add(platform);
        }
        var extra = TakePlatform();
        if (extra == null) return;
        extra.SetPlatform(this, new Vector3(edge, y, 10f), edge, right);
        platforms.Add(extra);
        currentPlatforms.Add(extra);
        LinkNeighbours(currentPlatforms, right);
    }

    /// <summary>Inserts the value before the first larger entry.</summary>
    private static void InsertAscending(List<float> list, float value)
    {
        int at = 0;
        while (at < list.Count && list[at] <= value) at++;
        list.Insert(at, value);
    }

    /// <summary>Sliding right, each platform measures from the one before it (the first from the last); sliding left, from the one after it.</summary>
    private static void LinkNeighbours(List<JudicatorPlatform> row, bool right)
    {
        int n = row.Count;
        for (int i = 0; i < n; i++)
        {
            int neighbour = right ? (i == 0 ? n - 1 : i - 1) : (i == n - 1 ? 0 : i + 1);
            row[i].SetNextByP(row[neighbour].myTransform);
        }
    }

    // Platforms live about three waves (a wave of up to five every few seconds), a row holds up to five: the lists get
    // that room when the level builds the boss (a copy's lists start as empty as its template's).
    private const int LivePlatformRoom = 32, RowRoom = 8;

    /// <summary>The level builds the boss: the platform lists get their room now, not at the first waves.</summary>
    public override void BuildAhead()
    {
        base.BuildAhead();
        platforms.EnsureCapacity(LivePlatformRoom);
        currentPlatforms.EnsureCapacity(RowRoom);
        platformSelectingX.EnsureCapacity(RowRoom);
    }

    private static JudicatorPlatform TakePlatform() => Pooling.Instance.SpawnFlare(JudicatorPlatform.PoolName) as JudicatorPlatform;

    public void RemovePlatform(JudicatorPlatform platform) => platforms.Remove(platform);

    /// <summary>Every live platform bursts and the list empties (the last row's list is kept).</summary>
    public void DestroyAllPlatform()
    {
        for (int i = 0; i < platforms.Count; i++) platforms[i]?.DestroyPlatform();
        platforms.Clear();
    }
}
