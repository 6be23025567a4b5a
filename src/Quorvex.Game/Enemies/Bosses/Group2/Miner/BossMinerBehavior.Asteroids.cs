using System.Collections;

namespace Quorvex;

// The Miner's rock waves: rocks rising in five columns, rocks falling from two drop points, in hard mode
// rows of rocks crossing from the sides, and the weld that turns a rock at the rebuild line into a turret.
public partial class BossMinerBehavior
{
    /// <summary>Rising and falling rocks in play at once, at most.</summary>
    public const int RockCap = 8;
    /// <summary>Crossing rocks in play at once for the one-sided rows, at most.</summary>
    public const int HardRowCap = 10;

    public Entity objAsteroid3;
    public Entity objAsteroid;
    public Entity objHanXi;
    public Transform asteroidRoot;
    public Transform rootHanXi;
    public Transform posAsteroidL;
    public Transform posAsteroidR;
    public Transform posLineReBuild;
    public Transform posLineEndSpawn;

    public readonly List<MinerAsteroid> listAsteroid3 = new();
    public readonly List<MinerAsteroidHard> listAsteroidH = new();
    public readonly List<Entity> listHanXi = new();
    public readonly List<MinerAsteroid> listAsteroidShow = new();
    public readonly List<MinerAsteroidHard> listAsteroidHShow = new();
    public readonly List<Vector2> listPosVec = new();
    public readonly List<float> listPosVecH = new();

    private static readonly WaitForSeconds weldTime = new(1f);
    private Func<bool> roomForRow;

    private float RebuildLineY => posLineReBuild != null ? posLineReBuild.position.y : 0f;

    /// <summary>A new life's id, a unique id as text: each rock put in play gets one, and a rebuild holds on only to the life it began with.</summary>
    public static string NewSeed() => Guid.NewGuid().ToString();

    // ---- Reuse ----

    /// <summary>Ten rocks of the template made under the rocks' root, switched off, onto the list.</summary>
    public void InitPreAsteroid(Entity template, List<MinerAsteroid> list)
    {
        for (int i = 0; i < RocksMade; i++) MakeAsteroid(list, template, false);
    }

    /// <summary>Ten crossing rocks of the template made under the rocks' root, switched off, onto the list.</summary>
    public void InitPreAsteroidHard(Entity template, List<MinerAsteroidHard> list)
    {
        for (int i = 0; i < RocksMade; i++)
            if (NewAsteroidHard(template, false) is { } rock) list.Add(rock);
    }

    private MinerAsteroid MakeAsteroid(List<MinerAsteroid> list, Entity template, bool active)
    {
        if (template == null) return null;
        var e = Instantiate(template, asteroidRoot, false);
        e.transform.localPosition = Vector3.zero;
        var rock = e.GetComponent<MinerAsteroid>();
        rock?.SetPreference();
        e.SetActive(active);
        if (rock != null) list.Add(rock);
        return rock;
    }

    private MinerAsteroidHard NewAsteroidHard(Entity template, bool active)
    {
        if (template == null) return null;
        var e = Instantiate(template, asteroidRoot, false);
        e.transform.localPosition = Vector3.zero;
        var rock = e.GetComponent<MinerAsteroidHard>();
        rock?.SetPreference();
        e.SetActive(active);
        return rock;
    }

    // A new crossing rock for the list, switched on: one the level's build held back, or one made now.
    private MinerAsteroidHard MakeAsteroidHard()
    {
        MinerAsteroidHard rock;
        int held = hardRocksHeld.Count;
        if (held > 0)
        {
            rock = hardRocksHeld[held - 1];
            hardRocksHeld.RemoveAt(held - 1);
            rock.transform.localPosition = Vector3.zero;
            rock.entity.SetActive(true);
        }
        else rock = NewAsteroidHard(objAsteroid, true);
        if (rock != null) listAsteroidH.Add(rock);
        return rock;
    }

    private Entity MakeHanXi(bool active)
    {
        if (objHanXi == null) return null;
        var e = Instantiate(objHanXi, rootHanXi, false);
        e.transform.localScale = Vector3.one;
        e.transform.localPosition = Vector3.zero;
        e.SetActive(active);
        listHanXi.Add(e);
        return e;
    }

    /// <summary>The first parked rock, placed at the root and switched on; a new one when all are in play.</summary>
    public MinerAsteroid GetAsteroid3()
    {
        for (int i = 0; i < listAsteroid3.Count; i++)
        {
            var rock = listAsteroid3[i];
            if (rock.entity.activeInHierarchy) continue;
            rock.transform.localPosition = Vector3.zero;
            rock.entity.SetActive(true);
            return rock;
        }
        return MakeAsteroid(listAsteroid3, objAsteroid3, true);
    }

    public MinerAsteroidHard GetAsteroidHard()
    {
        for (int i = 0; i < listAsteroidH.Count; i++)
        {
            var rock = listAsteroidH[i];
            if (rock.entity.activeInHierarchy) continue;
            rock.transform.localPosition = Vector3.zero;
            rock.entity.SetActive(true);
            return rock;
        }
        return MakeAsteroidHard();
    }

    public Entity GetHanXi()
    {
        for (int i = 0; i < listHanXi.Count; i++)
        {
            var weld = listHanXi[i];
            if (weld.activeInHierarchy) continue;
            weld.transform.localPosition = Vector3.zero;
            weld.SetActive(true);
            return weld;
        }
        return MakeHanXi(true);
    }

    // ---- Columns and rows ----

    /// <summary>Five columns across the screen, 0.2 units apart inside half a unit of each edge; the phase-3-off parts show.</summary>
    public void SetDataPhase1()
    {
        listAsteroidShow.Clear();
        listPosVec.Clear();
        float left = Static.MinX + 0.5f, right = Static.MaxX - 0.5f;
        float w = (right - left) / 5f;
        for (int k = 1; k <= 5; k++) listPosVec.Add(new Vector2(left + (k - 1) * w + 0.2f, left + k * w - 0.2f));
        for (int i = 0; i < objOffPhase3.Count; i++)
            if (objOffPhase3[i] != null) objOffPhase3[i].SetActive(true);
    }

    /// <summary>Eight rows between the lower spawn line and the rebuild line.</summary>
    public void SetDataPhase1Hard()
    {
        listAsteroidHShow.Clear();
        listPosVecH.Clear();
        float b = posLineEndSpawn != null ? posLineEndSpawn.position.y : Static.MinY + 2f;
        float c = RebuildLineY;
        listPosVecH.AddRange(RowLines(b, c));
    }

    /// <summary>
    /// The rows' y values: eight slots up from <paramref name="b"/>, each 0.2 units inside its edges, and the
    /// value lo + |(|lo| − |hi|) × 0.5| of each (the middle unless the slot straddles y = 0).
    /// </summary>
    public static float[] RowLines(float b, float c)
    {
        var rows = new float[8];
        float step = (MathF.Abs(b) + MathF.Abs(c) - 1.6f) * 0.125f;
        float prev = b;
        for (int k = 1; k <= 8; k++)
        {
            float edge = b + k * step;
            float lo = prev + 0.2f, hi = edge - 0.2f;
            rows[k - 1] = lo + MathF.Abs((MathF.Abs(lo) - MathF.Abs(hi)) * 0.5f);
            prev = edge;
        }
        return rows;
    }

    // ---- Waves ----

    private bool RoomForRock() => listAsteroidShow.Count < RockCap;

    /// <summary>Rocks rising from below in the shuffled columns, each column once a round, while fewer than eight are out.</summary>
    public IEnumerator Attack1(float coolDown)
    {
        var pause = Pause(coolDown);
        Static.Shuffle(listPosVec);
        int column = 0;
        float y = Static.MinY - 1f;
        while (true)
        {
            while (!RoomForRock()) yield return null;
            if (listPosVec.Count > 0)
            {
                var span = listPosVec[column];
                var rock = PutRockInPlay(Random.Range(span.x, span.y), y);
                if (rock != null)
                {
                    rock.SetUpData(isHard, this, Vector3.up, 1f, true, 0.1f, isHard, true, RebuildLineY, false, false, isHard);
                    rock.SetProp(hpAsteroid, 5f);
                }
                if (++column >= listPosVec.Count)
                {
                    column = 0;
                    Static.Shuffle(listPosVec);
                }
            }
            yield return pause;
        }
    }

    /// <summary>Rocks falling from the two drop points in turn, while fewer than eight are out.</summary>
    public IEnumerator Attack1T(float coolDown)
    {
        var pause = Pause(coolDown);
        bool left = Random.value > 0.5f;
        while (true)
        {
            while (!RoomForRock()) yield return null;
            var from = left ? posAsteroidL : posAsteroidR;
            left = !left;
            Vector3 p = from != null ? from.position : new Vector3(0f, Static.MaxY, 0f);
            var rock = PutRockInPlay(p.x, p.y);
            if (rock != null)
            {
                rock.SetUpData(isHard, this, Vector3.down, 1f, false, 0.1f, isHard, true, RebuildLineY, true, false, isHard);
                rock.SetProp(hpAsteroid, 5f);
            }
            yield return pause;
        }
    }

    /// <summary>A rock taken, listed, seeded, a target, and placed (keeping its z).</summary>
    private MinerAsteroid PutRockInPlay(float x, float y)
    {
        var rock = GetAsteroid3();
        if (rock == null) return null;
        GameController.Instance?.AddEnemy(rock, false, true);
        listAsteroidShow.Add(rock);
        rock.InitSeed(NewSeed());
        var t = rock.transform;
        t.position = new Vector3(x, y, t.position.z);
        rock.SetAsteroidHard(isHard);
        return rock;
    }

    /// <summary>Rows from both sides: the even rows from one side, the odd from the other, every cool-down, uncapped.</summary>
    public IEnumerator Attack1HB(float coolDown)
    {
        var pause = Pause(coolDown);
        bool left = Random.value > 0.5f;
        while (true)
        {
            for (int row = 0; row < 8; row += 2) ShowAsteroid(row, !left);
            for (int row = 1; row < 8; row += 2) ShowAsteroid(row, left);
            yield return pause;
        }
    }

    /// <summary>Rows from one side, one rock a frame in a shuffled order, while fewer than ten are out.</summary>
    public IEnumerator Attack1H(float coolDown)
    {
        roomForRow ??= () => listAsteroidHShow.Count < HardRowCap;
        var pause = Pause(coolDown);
        bool left = Random.value > 0.5f;
        int j = 0;
        Static.Shuffle(listPosVecH);
        while (true)
        {
            while (!roomForRow()) yield return null;
            if (listPosVecH.Count == 0) yield break;
            PutRowRock(j, left, false);
            j++;
            if (j >= listPosVecH.Count)
            {
                j = 0;
                Static.Shuffle(listPosVecH);
                yield return pause;
            }
            yield return null;
        }
    }

    /// <summary>One crossing rock on the row, from the side, warned by its arrow.</summary>
    public void ShowAsteroid(int indexPos, bool isLeft) => PutRowRock(indexPos, isLeft, true);

    private void PutRowRock(int indexPos, bool isLeft, bool target)
    {
        if (indexPos < 0 || indexPos >= listPosVecH.Count) return;
        float y = listPosVecH[indexPos];
        var rock = GetAsteroidHard();
        if (rock == null) return;
        if (target) GameController.Instance?.AddEnemy(rock, false, true);
        listAsteroidHShow.Add(rock);
        rock.InitSeed(NewSeed());
        var t = rock.transform;
        float x = isLeft ? Static.MinX - 1f : -(Static.MinX - 1f);
        t.position = new Vector3(x, y, t.position.z);
        rock.SetUpData(this, isLeft ? Vector3.right : Vector3.left, 1f, true, 0.1f, isLeft);
        rock.SetProp(hpAsteroid, 5f);
    }

    // ---- The weld ----

    public void RecoverAsteroid(MinerAsteroid asteroid) => StartCoroutine(ReBuildAsteroid(asteroid));

    /// <summary>
    /// The weld at the rebuild line: after a second the rock becomes a turret and flashes, a second later it
    /// falls shooting. A rock that died, or began a new life, meanwhile is left alone; the weld goes 0.5 s
    /// after the last check.
    /// </summary>
    public IEnumerator ReBuildAsteroid(MinerAsteroid asteroid) => ReusableRoutine.Free(weldRuns).Set(this, asteroid);

    // Kept: a weld starts for every rock that reaches the rebuild line; as many as rocks can be out at once.
    private readonly List<WeldRun> weldRuns = MakeWeldRuns();

    private static List<WeldRun> MakeWeldRuns()
    {
        var runs = new List<WeldRun>(RockCap + 2);
        for (int i = 0; i < RockCap + 2; i++) runs.Add(new WeldRun());
        return runs;
    }

    private sealed class WeldRun : ReusableRoutine
    {
        private BossMinerBehavior miner;
        private MinerAsteroid asteroid;
        private Entity weld;
        private string life;
        private int stage;

        public WeldRun Set(BossMinerBehavior owner, MinerAsteroid rock)
        {
            miner = owner;
            asteroid = rock;
            weld = null;
            life = null;
            stage = 0;
            return this;
        }

        // Stage 0 places the weld and remembers the rock's life, 1 the turret, 2 the fall, 3 the weld's end.
        protected override bool Step()
        {
            switch (stage)
            {
                case 0:
                {
                    weld = miner.GetHanXi();
                    var p = asteroid.transform.position;
                    if (weld != null) weld.transform.position = new Vector3(p.x, miner.RebuildLineY, p.z);
                    life = asteroid.GetIdSeed();
                    stage = 1;
                    WaitFor(weldTime);
                    return true;
                }
                case 1:
                    if (asteroid.isDeadAsteroid())
                    {
                        stage = 3;
                        WaitFor(half);
                        return true;
                    }
                    if (SameLife())
                    {
                        asteroid.CustomAsteroid(true, false);
                        asteroid.PlayHitFlashEffect();
                    }
                    stage = 2;
                    WaitFor(weldTime);
                    return true;
                case 2:
                    if (!asteroid.isDeadAsteroid() && SameLife())
                    {
                        asteroid.SetUpData(true, miner, Vector3.down, 1f, false, 0.5f, true, true, miner.RebuildLineY + 2f, false, true, false);
                        asteroid.SetProp(miner.hpAsteroid, 5f);
                    }
                    stage = 3;
                    WaitFor(half);
                    return true;
                default:
                    if (weld != null) weld.SetActive(false);
                    asteroid = null;
                    weld = null;
                    return false;
            }
        }

        private bool SameLife() => asteroid.GetIdSeed().Contains(life, StringComparison.Ordinal);
    }

    public void AsteroidDestroy(MinerAsteroid asteroid) => listAsteroidShow.Remove(asteroid);

    public void AsteroidHardDestroy(MinerAsteroidHard asteroid) => listAsteroidHShow.Remove(asteroid);

    /// <summary>The rocks in play and the welds go (a phase's end).</summary>
    private void ClearAsteroids()
    {
        listAsteroidShow.Clear();
        if (isHard)
        {
            listAsteroidHShow.Clear();
            for (int i = 0; i < listAsteroidH.Count; i++)
                if (listAsteroidH[i].entity.activeInHierarchy) listAsteroidH[i].DestroyEnemy();
        }
        for (int i = 0; i < listAsteroid3.Count; i++)
            if (listAsteroid3[i].entity.activeInHierarchy) listAsteroid3[i].DestroyEnemy();
        for (int i = 0; i < listHanXi.Count; i++)
            if (listHanXi[i].activeInHierarchy) listHanXi[i].SetActive(false);
    }
}
