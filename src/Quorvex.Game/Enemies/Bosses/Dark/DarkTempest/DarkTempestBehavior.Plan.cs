using System.Collections;

namespace Quorvex;

// DarkTempest's beat plan: the presses on the beat, the gun rail over the ship, the skill line and the lightning calls.
public partial class DarkTempestBehavior
{
    /// <summary>The reduction of the last entry's wait when it is the electric line.</summary>
    public const float LastLineCut = 0.25f;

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
        for (int i = 0; i < managerElectric.Length; i++) managerElectric[i]?.InitPress();
        if (indexAttack < 0 || indexAttack >= listAttack.Count || indexAttack >= planUsable.Length || !planUsable[indexAttack]) yield break;
        var plan = listAttack[indexAttack];
        var entries = plan.arrAttackP;
        float b = Beat(FirstTempo(plan));
        for (int at = 0; ; at++)
        {
            if (at >= entries.Length)
            {
                at = 0;
                b = Beat(LaterTempo(plan));
            }
            var entry = entries[at];
            var step = listPressData[entry.idAttack];
            float wait = EntryWait(step, entry.isHalf, at == entries.Length - 1, b);
            switch (step.typeData)
            {
                case TypeDataPress.LockPlayer:
                    StartCoroutine(PressAttackPlayer(step.timeKeep, b));
                    yield return stepWait.For(wait);
                    break;
                case TypeDataPress.DoNoThing:
                    yield return stepWait.For(wait);
                    break;
                case TypeDataPress.IsSkill:
                    ChooseAttack(step.phaseAttack, b, entry.isHalf);
                    yield return stepWait.For(wait);
                    break;
                case TypeDataPress.ArrPress:
                    StartCoroutine(PressArrayAttackPlayer(step, b));
                    yield return stepWait.For(wait);
                    break;
                case TypeDataPress.ListPress:
                    // The run's lanes close one after another, then the plan waits until every one has opened again.
                    var lanes = step.listPress;
                    indexCountPress = 0;
                    for (int k = 0; k < lanes.Length; k++)
                    {
                        bool isLast = k == lanes.Length - 1;
                        StartCoroutine(PressElectricRunPress(lanes[k], b, isLast));
                        yield return stepWait.For(isLast ? b * 0.5f + 0.4f : b * 0.5f + 0.1f);
                    }
                    while (indexCountPress < lanes.Length) yield return null;
                    break;
            }
            // A frame between two entries.
            yield return null;
        }
    }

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
        var lane = managerElectric.Length > 0 ? managerElectric[GetIdPressPosPlayer()] : null;
        if (lane == null) yield break;
        lane.CloseElectric(true, 0.3f, timeSpeed);
        yield return WaitFor(timeKeep + 0.3f);
        if (useElectricBoom) SpawnBulletElectric(timeSpeed);
        yield return WaitFor(timeSpeed);
        lane.SetOpenSpeedElectric(timeSpeed);
        lane.OpenElectric();
    }

    /// <summary>Every lane of the set closes at once behind its warning; one strike for the set; all open together.</summary>
    public IEnumerator PressArrayAttackPlayer(ArrayPressDT item, float timeSpeed)
    {
        for (int i = 0; i < item.arrPress.Length; i++) managerElectric[item.arrPress[i]].CloseElectric(true, 0.3f, timeSpeed);
        yield return WaitFor(item.timeKeep + 0.3f);
        if (useElectricBoom) SpawnBulletElectric(timeSpeed);
        yield return WaitFor(timeSpeed);
        for (int i = 0; i < item.arrPress.Length; i++)
        {
            managerElectric[item.arrPress[i]].SetOpenSpeedElectric(timeSpeed);
            managerElectric[item.arrPress[i]].OpenElectric();
        }
    }

    /// <summary>One lane of a run: it closes behind its warning and holds (a beat longer unless it is the last); the last calls the strike; it opens and is counted.</summary>
    public IEnumerator PressElectricRunPress(ListPressDT itemPress, float timeSpeed, bool isLast)
    {
        var lane = managerElectric[itemPress.idPress];
        if (lane == null) yield break;
        lane.CloseElectric(true, 0.3f, timeSpeed);
        yield return WaitFor(itemPress.timeKeep + 0.3f + (isLast ? 0f : timeSpeed));
        if (isLast)
        {
            if (useElectricBoom) SpawnBulletElectric(timeSpeed);
            yield return WaitFor(timeSpeed);
        }
        lane.SetOpenSpeedElectric(timeSpeed);
        lane.OpenElectric();
        indexCountPress++;
    }

    // ---- The gun rail and its line ----

    /// <summary>
    /// The rail's beams start and its jaws gather on its centre; half a second later the centre follows the ship again
    /// from the point it followed last (a later phase's rail snaps back to where the previous one was).
    /// </summary>
    public IEnumerator InitLightElectric()
    {
        if (posGunElectric == null) yield break;
        posGunElectric.RunElectric();
        posGunElectric.GenShotLightElectric();
        yield return wait05;
        canMoveGun = true;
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
        canMoveGun = false;
        if (lineDT != null && posGunElectric != null && posGunElectric.targetCenter != null)
        {
            Vector3 c = posGunElectric.targetCenter.position;
            lineDT.transform.position = new Vector3(c.x, c.y, 0f);
            lineDT.ShootLightElectric(-1f, true, timeDelay + 0.55f, laserOn ??= () => InGameSound.Instance.BossLaser(true), laserOff ??= () => InGameSound.Instance.BossLaser(false), false);
        }
        posGunElectric?.EffectCenterScaleStart(timeDelay);
        float end = timeDelay + 0.92f, gone = 0f;
        bool struck = false;
        if (gone < end) yield return null;
        while (gone < end)
        {
            gone += Time.deltaTime;
            if (!struck && gone > 0.67f)
            {
                struck = true;
                if (!isHaft && useElectricBoom) SpawnBulletElectric(timeDelay * 2f);
            }
            if (gone < end) yield return null;
        }
        lineDT?.CancelLight();
        yield return wait01;
        canMoveGun = true;
        posGunElectric?.EffectCenterScaleFinish();
    }

    private Action laserOn;
    private Action laserOff;

    /// <summary>
    /// A lightning strike from its pool onto the ship's position of this moment, on the beat. It is not kept for the
    /// phase's end: a strike called just before a phase change still lands.
    /// </summary>
    public void SpawnBulletElectric(float timeBpm)
    {
        var e = Pooling.Instance.SpawnObject(nameObjLighting, DarkTempestLightning.PoolFolder);
        if (e == null) return;
        e.transform.SetParent(null, true);
        var lightning = e.GetComponent<DarkTempestLightning>();
        if (lightning == null) return;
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
