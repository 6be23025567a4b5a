using System.Collections;

namespace Quorvex;

/// <summary>One child shot of a <see cref="GroupShooter"/> and how often the group has fired it.</summary>
public readonly record struct HellShooter(ShotPattern shot, int shotCount);

/// <summary>
/// A group of child shots fired as one launcher: each request fires the least-used idle child (ties in
/// list order), so repeated requests rotate through the group. A warned request first shows a shrinking
/// line straight down the screen under the child and fires when it is gone. Its own fire does nothing.
/// </summary>
public class GroupShooter : ShotPattern
{
    public const string WarningLineName = "WarningLine";
    public const float WarningTime = 1.5f;

    public List<ShotPattern> childsShooter = new();
    public List<HellShooter> hellShooters = new();
    public float warningWidth = 0.35f;
    public float delayShooting = 0.2f;
    /// <summary>The group's own shooting flag, which the status check clears (the group's own fire never runs a pattern).</summary>
    public new bool isShooting;

    // True once each child has its warning line (a copy of a built group holds copies of them).
    private bool linesMade;

    protected override void Start()
    {
        base.Start();
        MakeWarningLines();
        hellShooters.Clear();
        for (int i = 0; i < childsShooter.Count; i++) hellShooters.Add(new HellShooter(childsShooter[i], 0));
    }

    /// <summary>
    /// Each child's warning line, taken from the level's effects and hung first under the child, room for the group's
    /// counts and a warned shot's routine for each child: done when the level builds the group's boss, or at the group's start.
    /// </summary>
    public void MakeWarningLines()
    {
        if (linesMade) return;
        linesMade = true;
        hellShooters.EnsureCapacity(childsShooter.Count);
        while (warnings.Count < childsShooter.Count) warnings.Add(new WarningRun());
        for (int i = 0; i < childsShooter.Count; i++)
        {
            var child = childsShooter[i];
            var line = Pooling.Instance.SpawnObject(WarningLineName, "Effects/");
            if (line == null || child == null) continue;
            line.transform.SetParent(child.transform, false);
            line.transform.SetSiblingIndex(0);
            line.transform.localPosition = Vector3.zero;
            var r = line.GetComponent<LineRenderer>();
            if (r != null)
            {
                r.positionCount = 2;
                r.SetPosition(0, Vector3.zero);
                r.SetPosition(1, Vector3.zero);
                r.widthMultiplier = warningWidth;
                r.sortingOrder = 6;
            }
            line.SetActive(false);
        }
    }

    /// <summary>The library's fire: a group fires only through <see cref="Shoot"/>.</summary>
    protected override float VolleyStep(int wave, int step) => VolleyEnd;

    /// <summary>True when no child shot is busy.</summary>
    public bool isDoneShooting
    {
        get
        {
            for (int i = 0; i < hellShooters.Count; i++)
                if (hellShooters[i].shot != null && hellShooters[i].shot.isBusy) return false;
            return true;
        }
    }

    /// <summary>Fires the least-used idle child, warned or at once; with every child busy nothing happens.</summary>
    public void Shoot(bool hasWarning)
    {
        int index = -1;
        for (int i = 0; i < hellShooters.Count; i++)
        {
            var hs = hellShooters[i];
            if (hs.shot == null || hs.shot.isBusy) continue;
            if (index < 0 || hs.shotCount < hellShooters[index].shotCount) index = i;
        }
        if (index < 0) return;
        var pick = hellShooters[index];
        if (hasWarning)
        {
            pick.shot.isBusy = true;
            StartCoroutine(ShootWithWarning(pick));
        }
        else
        {
            pick.shot.Shot();
        }
        hellShooters[index] = pick with { shotCount = pick.shotCount + 1 };
    }

    /// <summary>The child's line shrinks from the warning width to nothing in 1.5 s, then the child fires.</summary>
    public IEnumerator ShootWithWarning(HellShooter hs) => ReusableRoutine.Free(warnings).Set(this, hs);

    // The warned shots run on kept routines, one for each child (a busy child is never picked), made with its line.
    // Kept, not an iterator: one starts for every warned shot a child fires.
    private readonly List<WarningRun> warnings = new();

    private sealed class WarningRun : ReusableRoutine
    {
        private GroupShooter group;
        private HellShooter hs;
        private LineRenderer line;
        private float width;
        private int stage;

        public WarningRun Set(GroupShooter owner, HellShooter shooter)
        {
            group = owner;
            hs = shooter;
            line = null;
            stage = 0;
            return this;
        }

        // Stage 0 shows the line, 1 shrinks it a frame at a time (starting in the frame of the request), 2 is the frame
        // after the shot.
        protected override bool Step()
        {
            if (stage == 0)
            {
                var t = hs.shot.transform;
                line = t.childCount > 0 ? t.GetChild(0).GetComponent<LineRenderer>() : null;
                Vector3 from = t.position;
                if (line != null)
                {
                    line.entity.SetActive(true);
                    line.positionCount = 2;
                    line.SetPosition(0, from);
                    line.SetPosition(1, new Vector3(from.x, -1f - Static.MaxY, 0f));
                }
                width = group.warningWidth;
                stage = 1;
            }
            if (stage == 1)
            {
                width -= group.warningWidth / WarningTime * Time.deltaTime;
                if (width > 0f)
                {
                    if (line != null) line.widthMultiplier = width;
                    return true;
                }
                if (line != null) line.entity.SetActive(false);
                hs.shot.Shot();
                stage = 2;
                return true;
            }
            return false;
        }
    }

    /// <summary>Fires a random child as many times as there are children, <see cref="delayShooting"/> apart.</summary>
    public IEnumerator StartShoot()
    {
        var pause = PhaseMachine.WaitFor(delayShooting);
        for (int i = 0; i < childsShooter.Count; i++)
        {
            var child = childsShooter[Random.Range(0, childsShooter.Count)];
            child?.Shot();
            yield return pause;
        }
    }

    /// <summary>Sums the shooting children each frame; once the sum reaches the count the group is no longer shooting.</summary>
    public IEnumerator CheckIsStatus()
    {
        int sum = 0;
        while (true)
        {
            for (int i = 0; i < childsShooter.Count; i++)
                if (childsShooter[i] != null && childsShooter[i].isShooting) sum++;
            if (sum >= childsShooter.Count)
            {
                isShooting = false;
                yield break;
            }
            yield return null;
        }
    }
}
