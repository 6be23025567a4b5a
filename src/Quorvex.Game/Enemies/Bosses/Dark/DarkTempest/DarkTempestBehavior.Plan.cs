using System.Collections;

namespace Quorvex;

// DarkTempest's beat plan: the presses on the beat, the gun rail over the ship, the skill line and the lightning calls.
public partial class DarkTempestBehavior
{
    /// <summary>The reduction of the last entry's wait when it is the electric line.</summary>
    public const float LastLineCut = 0.25f;

    private static readonly WaitForSeconds wait03 = new(0.3f);

    // The plan's own wait, armed anew for each step's length (a press waits on its own routine's); made in Awake, so a
    // copied boss has its own.
    private ScaledWait stepWait = new();
    private bool[] planUsable = Array.Empty<bool>();
    private bool plansChecked;

    /// <summary>The beat of a tempo, in seconds.</summary>
    public static float Beat(float tempo) => 60f / tempo;

    /// <summary>A plan's first tempo: the scaled tempo (135 when it is not above 0) plus the plan's hundredths.</summary>
    public float FirstTempo(DataAttack plan)
    {
        if (bmpScale <= 0f) bmpScale = DefaultTempo;
        return bmpScale + plan.percentBpm / 100f;
    }

    /// <summary>The tempo of every later pass: the plan's own in normal mode, the first tempo in hard mode.</summary>
    public float LaterTempo(DataAttack plan) => isHard ? bmpScale + plan.percentBpm / 100f : plan.bpm;

    /// <summary>
    /// How long the plan waits on an entry at beat b (a half beat when the entry says so), before the frame
    /// that moves on: a step's hold, the beat share and 0.4 s, less 0.25 s when the list's last entry is the
    /// electric line. A run's wait is its own (see <see cref="Attack1A"/>); a skipped step waits nothing.
    /// </summary>
    public float EntryWait(ArrayPressDT step, bool half, bool last, float b)
    {
        float share = half ? b * 0.5f : b;
        float r = last && step.typeData == TypeDataPress.IsSkill && step.phaseAttack == 1 ? LastLineCut : 0f;
        return step.typeData switch
        {
            TypeDataPress.LockPlayer or TypeDataPress.DoNoThing or TypeDataPress.IsSkill or TypeDataPress.ArrPress => step.timeKeep + share + 0.4f - r,
            _ => 0f,
        };
    }

    /// <summary>
    /// The plan of a phase, until the phase ends: every lane opens, then the entries play in order at the
    /// first tempo, one frame apart, and the list starts again at the later tempo. A plan the set-up found
    /// unusable plays nothing.
    /// </summary>
    public IEnumerator Attack1A(int indexAttack)
    {
        var r = BossRoutine.Take(planRuns, this, PlanStepFn);
        r.number = indexAttack;
        return r;
    }

    private static readonly Func<BossRoutine, bool> PlanStepFn = static r => ((DarkTempestBehavior)r.boss).PlanStep(r);

    // The plan is a kept routine made with the boss: a phase start makes none. number: the plan's index at the start,
    // then the next lane of a run; first: the plan; second: its entries; counter: the entry playing; value: the beat.
    private readonly List<BossRoutine> planRuns = BossRoutine.Kept(1);

    private const int PlanEntry = 1, PlanEntryWaited = 2, PlanRun = 3, PlanRunEnding = 4, PlanNextEntry = 5;

    private bool PlanStep(BossRoutine r)
    {
        switch (r.stage)
        {
            case 0:
            {
                for (int i = 0; i < managerElectric.Length; i++) managerElectric[i]?.InitPress();
                int index = r.number;
                if (index < 0 || index >= listAttack.Count || index >= planUsable.Length || !planUsable[index]) return false;
                var plan = listAttack[index];
                r.first = plan;
                r.second = plan.arrAttackP;
                r.value = Beat(FirstTempo(plan));
                r.stage = PlanEntry;
                goto case PlanEntry;
            }
            case PlanEntry:
            {
                var entries = (DataAttackPlay[])r.second;
                if (r.counter >= entries.Length)
                {
                    r.counter = 0;
                    r.value = Beat(LaterTempo((DataAttack)r.first));
                }
                var entry = entries[r.counter];
                var step = listPressData[entry.idAttack];
                float b = r.value;
                float wait = EntryWait(step, entry.isHalf, r.counter == entries.Length - 1, b);
                r.stage = PlanEntryWaited;
                switch (step.typeData)
                {
                    case TypeDataPress.LockPlayer:
                        StartCoroutine(PressAttackPlayer(step.timeKeep, b));
                        return r.Wait(stepWait.For(wait));
                    case TypeDataPress.DoNoThing:
                        return r.Wait(stepWait.For(wait));
                    case TypeDataPress.IsSkill:
                        ChooseAttack(step.phaseAttack, b, entry.isHalf);
                        return r.Wait(stepWait.For(wait));
                    case TypeDataPress.ArrPress:
                        StartCoroutine(PressArrayAttackPlayer(step, b));
                        return r.Wait(stepWait.For(wait));
                    case TypeDataPress.ListPress:
                        indexCountPress = 0;
                        r.number = 0;
                        r.stage = PlanRun;
                        break;
                }
                if (r.stage == PlanRun) goto case PlanRun;
                goto case PlanEntryWaited;
            }
            case PlanEntryWaited:
                // A frame between two entries.
                r.stage = PlanNextEntry;
                return r.NextFrame();
            case PlanRun:
            {
                // The run's lanes close one after another, then the plan waits until every one has opened again.
                var lanes = RunLanes(r);
                if (r.number < lanes.Length)
                {
                    int k = r.number++;
                    bool isLast = k == lanes.Length - 1;
                    StartCoroutine(PressElectricRunPress(lanes[k], r.value, isLast));
                    return r.Wait(stepWait.For(isLast ? r.value * 0.5f + 0.4f : r.value * 0.5f + 0.1f));
                }
                r.stage = PlanRunEnding;
                goto case PlanRunEnding;
            }
            case PlanRunEnding:
                if (indexCountPress < RunLanes(r).Length) return r.NextFrame();
                goto case PlanEntryWaited;
            default:
                r.counter++;
                r.stage = PlanEntry;
                goto case PlanEntry;
        }
    }

    private ListPressDT[] RunLanes(BossRoutine r) => listPressData[((DataAttackPlay[])r.second)[r.counter].idAttack].listPress;

    /// <summary>The skill of a skill step: number 1 fires the electric line, timed to the beat (half of it on a half beat); any other does nothing.</summary>
    public void ChooseAttack(int idAttack, float timeSpeed, bool isHaft)
    {
        if (idAttack == 1) StartCoroutine(Attack3A(isHaft ? timeSpeed * 0.5f : timeSpeed, isHaft));
    }

    /// <summary>
    /// The lane nearest the ship in height: lanes are compared in index order and the first that is nearer
    /// than the next one wins (a tie moves on), else the last; with fewer than two lanes, 0.
    /// </summary>
    public int GetIdPressPosPlayer()
    {
        if (managerElectric.Length < 2) return 0;
        float y = ShipPosition.y;
        for (int i = 0; i < managerElectric.Length - 1; i++)
            if (MathF.Abs(managerElectric[i].transform.position.y - y) < MathF.Abs(managerElectric[i + 1].transform.position.y - y)) return i;
        return managerElectric.Length - 1;
    }

    /// <summary>The lane nearest the ship closes behind its warning, holds, calls a strike (from phase 2) and opens on the beat.</summary>
    public IEnumerator PressAttackPlayer(float timeKeep, float timeSpeed)
    {
        var r = BossRoutine.Take(pressRuns, this, PressStepFn);
        r.left = timeKeep;
        r.value = timeSpeed;
        return r;
    }

    private static readonly Func<BossRoutine, bool> PressStepFn = static r => ((DarkTempestBehavior)r.boss).PressStep(r);

    /// <summary>Every lane of the set closes at once behind its warning; one strike for the set; all open together.</summary>
    public IEnumerator PressArrayAttackPlayer(ArrayPressDT item, float timeSpeed)
    {
        var r = BossRoutine.Take(pressRuns, this, PressStepFn);
        r.first = item;
        r.left = item.timeKeep;
        r.value = timeSpeed;
        return r;
    }

    /// <summary>One lane of a run: it closes behind its warning and holds (a beat longer unless it is the last); the last calls the strike; it opens and is counted.</summary>
    public IEnumerator PressElectricRunPress(ListPressDT itemPress, float timeSpeed, bool isLast)
    {
        var r = BossRoutine.Take(pressRuns, this, PressStepFn);
        r.second = itemPress;
        r.flag = isLast;
        r.left = itemPress.timeKeep;
        r.value = timeSpeed;
        return r;
    }

    // The presses are kept routines made with the boss (a run closes several lanes at once): a press makes none.
    // first: the set of an array press; second: the lane of a run's press (flag: its last); neither: the lane
    // nearest the ship. left: the hold; value: the beat.
    private readonly List<BossRoutine> pressRuns = BossRoutine.Kept(6);

    private bool PressStep(BossRoutine r)
    {
        var set = r.first as ArrayPressDT;
        var runLane = r.second as ListPressDT;
        float beat = r.value;
        switch (r.stage++)
        {
            case 0:
                if (set != null)
                {
                    for (int i = 0; i < set.arrPress.Length; i++) managerElectric[set.arrPress[i]].CloseElectric(true, 0.3f, beat);
                    return r.Wait(r.left + 0.3f);
                }
                var lane = runLane != null ? managerElectric[runLane.idPress]
                    : managerElectric.Length > 0 ? managerElectric[GetIdPressPosPlayer()] : null;
                if (lane == null) return false;
                r.first = lane;
                lane.CloseElectric(true, 0.3f, beat);
                return r.Wait(runLane != null ? r.left + 0.3f + (r.flag ? 0f : beat) : r.left + 0.3f);
            case 1:
                if (runLane != null && !r.flag) return OpenPress(r);
                if (useElectricBoom) SpawnBulletElectric(beat);
                return r.Wait(beat);
            default:
                return OpenPress(r);
        }
    }

    private bool OpenPress(BossRoutine r)
    {
        float beat = r.value;
        if (r.first is ArrayPressDT set)
        {
            for (int i = 0; i < set.arrPress.Length; i++)
            {
                managerElectric[set.arrPress[i]].SetOpenSpeedElectric(beat);
                managerElectric[set.arrPress[i]].OpenElectric();
            }
            return false;
        }
        var lane = (ManagerElectricPressDT)r.first;
        lane.SetOpenSpeedElectric(beat);
        lane.OpenElectric();
        if (r.second != null) indexCountPress++;
        return false;
    }

    // ---- The gun rail and its line ----

    /// <summary>The rail's beams start and its jaws gather on its centre; half a second later the centre follows the ship.</summary>
    public IEnumerator InitLightElectric() => BossRoutine.Take(railRuns, this, RailStepFn);

    private static readonly Func<BossRoutine, bool> RailStepFn = static r => ((DarkTempestBehavior)r.boss).RailStep(r);

    // The rail's start is a kept routine made with the boss.
    private readonly List<BossRoutine> railRuns = BossRoutine.Kept(1);

    private bool RailStep(BossRoutine r)
    {
        if (r.First)
        {
            if (posGunElectric == null) return false;
            posGunElectric.RunElectric();
            posGunElectric.GenShotLightElectric();
            posTarget = posGunElectric.targetCenter != null ? posGunElectric.targetCenter.position : Vector3.zero;
            return r.Wait(wait05);
        }
        canMoveGun = true;
        return false;
    }

    /// <summary>Each physics step the rail's centre closes on the ship (twice the step's share of the gap), both jaws on it.</summary>
    protected override void FixedUpdate()
    {
        if (!canMoveGun || posGunElectric == null) return;
        posTarget = Vector3.Lerp(posTarget, ShipPosition, Math.Clamp(2f * Time.fixedDeltaTime, 0f, 1f));
        posGunElectric.GenShotRunLightElectric(posTarget);
    }

    /// <summary>
    /// The skill line: the rail stops and the line fires down from its centre behind a warning of the delay
    /// and 0.55 s while the centre glow grows; 0.67 s in (not on a half beat, and from phase 2) it calls a
    /// strike; at the delay and 0.92 s it is cut, and a tenth later the rail moves on.
    /// </summary>
    public IEnumerator Attack3A(float timeDelay, bool isHaft)
    {
        var r = BossRoutine.Take(lineRuns, this, LineStepFn);
        r.value = timeDelay;
        r.flag = isHaft;
        return r;
    }

    private static readonly Func<BossRoutine, bool> LineStepFn = static r => ((DarkTempestBehavior)r.boss).LineStep(r);

    // The skill lines are kept routines made with the boss: a skill step makes none. value: the delay; flag: on a
    // half beat; left: the time gone; counter: 1 once the strike is called.
    private readonly List<BossRoutine> lineRuns = BossRoutine.Kept(2);

    private bool LineStep(BossRoutine r)
    {
        float timeDelay = r.value;
        switch (r.stage)
        {
            case 0:
                canMoveGun = false;
                if (lineDT != null && posGunElectric != null && posGunElectric.targetCenter != null)
                {
                    Vector3 c = posGunElectric.targetCenter.position;
                    lineDT.transform.position = new Vector3(c.x, c.y, 0f);
                    lineDT.ShootLightElectric(-1f, true, timeDelay + 0.55f, laserOn ??= () => InGameSound.Instance.BossLaser(true), laserOff ??= () => InGameSound.Instance.BossLaser(false), false);
                }
                posGunElectric?.EffectCenterScaleStart(timeDelay);
                r.stage = 1;
                if (r.left < timeDelay + 0.92f) return r.NextFrame();
                goto case 1;
            case 1:
                if (r.left < timeDelay + 0.92f)
                {
                    r.left += Time.deltaTime;
                    if (r.counter == 0 && r.left > 0.67f)
                    {
                        r.counter = 1;
                        if (!r.flag && useElectricBoom) SpawnBulletElectric(timeDelay * 2f);
                    }
                    if (r.left < timeDelay + 0.92f) return r.NextFrame();
                }
                lineDT?.CancelLight();
                r.stage = 2;
                return r.Wait(wait01);
            default:
                canMoveGun = true;
                posGunElectric?.EffectCenterScaleFinish();
                return false;
        }
    }

    private Action laserOn;
    private Action laserOff;

    /// <summary>A lightning strike from its pool onto the ship's position of this moment, on the beat.</summary>
    public void SpawnBulletElectric(float timeBpm)
    {
        var e = Pooling.Instance.SpawnObject(nameObjLighting, DarkTempestLightning.PoolFolder);
        if (e == null) return;
        e.transform.SetParent(null, true);
        var lightning = e.GetComponent<DarkTempestLightning>();
        if (lightning == null) return;
        if (!listTempestLightning.Contains(lightning)) listTempestLightning.Add(lightning);
        var ship = ShipTransform;
        if (ship != null) lightning.ChainLightning2(ship, timeBpm);
        else lightning.ResetLightning();
    }

    // ---- The plan data ----

    /// <summary>
    /// Checks the plans: a plan with no entries or a tempo not above 0, an entry whose step is not in
    /// the step list, or a step that names a lane that does not exist is logged and its plan skipped (an
    /// empty plan would loop without a frame passing, a zero tempo would wait for ever).
    /// </summary>
    public void CheckPlans()
    {
        plansChecked = true;
        if (planUsable.Length != listAttack.Count) planUsable = new bool[listAttack.Count];
        for (int p = 0; p < listAttack.Count; p++)
        {
            string fault = PlanFault(listAttack[p]);
            planUsable[p] = fault == null;
            if (fault != null) Debug.LogWarning(entity.name + ": plan " + p + " " + fault + "; the phase plays no presses");
        }
    }

    /// <summary>What is wrong with a plan, or null when it can be played.</summary>
    public string PlanFault(DataAttack plan)
    {
        if (plan == null || plan.arrAttackP == null || plan.arrAttackP.Length == 0) return "has no entries";
        if (plan.bpm <= 0f) return "has a tempo of " + plan.bpm;
        for (int i = 0; i < plan.arrAttackP.Length; i++)
        {
            int id = plan.arrAttackP[i].idAttack;
            if (id < 0 || id >= listPressData.Count) return "entry " + i + " names step " + id + " of " + listPressData.Count;
            var step = listPressData[id];
            var lanes = step.typeData == TypeDataPress.ArrPress ? step.arrPress : null;
            if (lanes != null)
                for (int k = 0; k < lanes.Length; k++)
                    if (lanes[k] < 0 || lanes[k] >= managerElectric.Length) return "step " + id + " names lane " + lanes[k] + " of " + managerElectric.Length;
            if (step.typeData == TypeDataPress.ListPress)
            {
                if (step.listPress.Length == 0) return "step " + id + " runs no lanes";
                for (int k = 0; k < step.listPress.Length; k++)
                    if (step.listPress[k].idPress < 0 || step.listPress[k].idPress >= managerElectric.Length)
                        return "step " + id + " names lane " + step.listPress[k].idPress + " of " + managerElectric.Length;
            }
        }
        return null;
    }
}
