using System.Collections;

namespace Quorvex;

/// <summary>One jaw of a press lane: its transform, its highlight animation and its beam.</summary>
public sealed class PressElectric
{
    public Transform target;
    public Animator warning;
    public ElectricLightPressDT electric;
}

/// <summary>
/// A press lane of DarkTempest: a horizontal row with a jaw on each side. Closing slides both jaws to the
/// centre while each jaw's beam runs back to its own side, electrifying the whole row; a warning line
/// across the row and a highlight on each jaw may announce it. Opening slides the jaws back and switches
/// the beams off. The same lane serves as the boss's gun rail, whose centre follows the ship.
/// </summary>
public class ManagerElectricPressDT : AGameComponent
{
    public const string HighlightOn = "PressHighLightOn";
    public const string HighlightOff = "PressHighLightOff";

    public PressElectric pressLeft = new();
    public PressElectric pressRight = new();
    public float offset = 0.1f;
    public bool haveWarning;
    public LineRenderer warningLine;
    public Color[] cStartWLine = new Color[2];
    public Color[] cCloseWLine = new Color[2];
    public Transform targetCenter;
    public ParticleSystem effectCenter;
    public Vector3 initPosL;
    public Vector3 initPosR;
    public float waitTimeElectric = 0.5f;
    public float speedTimeE = 0.5f;
    public float speedOpenE = 0.5f;

    /// <summary>A target handed to the lane; nothing reads it.</summary>
    public Transform target;

    private Action startEffectCenter;

    protected override void Awake()
    {
        startEffectCenter = StartEffectCenter;
        StorePlaces();
        if (!haveWarning || warningLine == null) return;
        cStartWLine = new[] { warningLine.startColor, warningLine.endColor };
        cCloseWLine = new[] { Clear(cStartWLine[0]), Clear(cStartWLine[1]) };
        warningLine.positionCount = 2;
        DrawWarningLine();
        warningLine.enabled = false;
    }

    private static Color Clear(Color c) => new(c.r, c.g, c.b, 0f);

    /// <summary>Stores where the jaws stand open (the beams' outer ends follow from them).</summary>
    public void StorePlaces()
    {
        if (pressLeft.target != null) initPosL = pressLeft.target.localPosition;
        if (pressRight.target != null) initPosR = pressRight.target.localPosition;
        pressLeft.electric?.StorePlace();
        pressRight.electric?.StorePlace();
    }

    /// <summary>Opens the jaws out to ±x (local) and stores the places; the lane's size follows the screen.</summary>
    public void SetWidth(float x)
    {
        if (pressLeft.target != null) pressLeft.target.localPosition = new Vector3(-x, 0f, 0f);
        if (pressRight.target != null) pressRight.target.localPosition = new Vector3(x, 0f, 0f);
        StorePlaces();
        if (warningLine != null) DrawWarningLine();
    }

    private void DrawWarningLine()
    {
        if (pressLeft.target == null || pressRight.target == null) return;
        Vector3 l = pressLeft.target.position, r = pressRight.target.position;
        warningLine.SetPosition(0, new Vector3(l.x, l.y, 0f));
        warningLine.SetPosition(1, new Vector3(r.x, r.y, 0f));
    }

    /// <summary>Both jaws back where they stand open; the highlights and the warning line hidden.</summary>
    public void InitPress()
    {
        if (pressLeft.target != null) pressLeft.target.localPosition = initPosL;
        if (pressRight.target != null) pressRight.target.localPosition = initPosR;
        if (!haveWarning) return;
        SetHighlight(pressLeft, false);
        SetHighlight(pressRight, false);
        if (warningLine != null) warningLine.enabled = false;
    }

    /// <summary>Closes the lane over the speed time, after a warning of the wait time when asked.</summary>
    public void CloseElectric(bool haveWarning, float waitTime, float speedTime)
    {
        StopAllCoroutines();
        speedTimeE = speedTime;
        RunElectric();
        if (haveWarning)
        {
            waitTimeElectric = waitTime;
            StartCoroutine(CloseWithWarning());
            return;
        }
        PlayHighlight(HighlightOn);
        MoveJawsIn();
    }

    private IEnumerator CloseWithWarning()
    {
        if (warningLine != null)
        {
            DrawWarningLine();
            warningLine.startColor = cStartWLine[0];
            warningLine.endColor = cStartWLine[1];
            warningLine.enabled = true;
        }
        SetHighlight(pressLeft, true);
        SetHighlight(pressRight, true);
        PlayHighlight(HighlightOn);
        yield return PhaseMachine.WaitFor(waitTimeElectric);
        MoveJawsIn();
        // The warning line fades out while the jaws move and is gone 0.1 s before they meet.
        float end = speedTimeE - 0.1f;
        float gone = 0f;
        while (gone < end)
        {
            if (warningLine != null)
            {
                float f = speedTimeE > 0f ? gone / speedTimeE : 1f;
                warningLine.startColor = Color.Lerp(cStartWLine[0], cCloseWLine[0], f);
                warningLine.endColor = Color.Lerp(cStartWLine[1], cCloseWLine[1], f);
            }
            gone += Time.deltaTime;
            yield return null;
        }
        if (warningLine != null) warningLine.enabled = false;
    }

    private void MoveJawsIn()
    {
        pressLeft.target?.TweenLocalPositionX(-offset, speedTimeE).SetEase(Ease.InCubic).SetRecyclable();
        pressRight.target?.TweenLocalPositionX(offset, speedTimeE).SetEase(Ease.InCubic).SetRecyclable();
        pressLeft.electric?.StartHitElectric(speedTimeE, Vector2.zero);
        pressRight.electric?.StartHitElectric(speedTimeE, Vector2.zero);
    }

    public void OpenElectric() => StartCoroutine(StartOpenElectric());

    public void SetOpenSpeedElectric(float speed) => speedOpenE = speed;

    /// <summary>The jaws slide back over the opening time; then the highlights hide and the beams stop.</summary>
    public IEnumerator StartOpenElectric()
    {
        pressLeft.target?.TweenLocalPositionX(initPosL.x, speedOpenE).SetRecyclable();
        pressRight.target?.TweenLocalPositionX(initPosR.x, speedOpenE).SetRecyclable();
        PlayHighlight(HighlightOff);
        yield return PhaseMachine.WaitFor(speedOpenE);
        SetHighlight(pressLeft, false);
        SetHighlight(pressRight, false);
        StopAllElectric();
    }

    public void RunElectric()
    {
        pressLeft.electric?.StartLightElectric();
        pressRight.electric?.StartLightElectric();
    }

    public void StopAllElectric()
    {
        pressLeft.electric?.CancelLight();
        pressRight.electric?.CancelLight();
    }

    /// <summary>Back to open at once with everything off.</summary>
    public void CloseAllElectric()
    {
        StopAllCoroutines();
        pressLeft.target?.KillTweens();
        pressRight.target?.KillTweens();
        InitPress();
        StopAllElectric();
    }

    private void PlayHighlight(string clip)
    {
        if (pressLeft.warning != null && pressLeft.warning.entity.activeSelf) pressLeft.warning.Play(clip);
        if (pressRight.warning != null && pressRight.warning.entity.activeSelf) pressRight.warning.Play(clip);
    }

    private static void SetHighlight(PressElectric jaw, bool on)
    {
        if (jaw.warning != null) jaw.warning.entity.SetActive(on);
    }

    // ---- The rail's centre ----

    public void SetUpPosRanCenter()
    {
        if (targetCenter == null) return;
        Vector3 p = targetCenter.localPosition;
        targetCenter.localPosition = new Vector3(0f, p.y, p.z);
    }

    /// <summary>The jaws gather on the centre in 0.2 s; the centre glow starts 0.2 s later.</summary>
    public void GenShotLightElectric()
    {
        SetUpPosRanCenter();
        if (targetCenter != null)
        {
            Vector3 c = targetCenter.localPosition;
            pressLeft.target?.TweenLocalPosition(new Vector3(c.x, c.y, 0f), 0.2f).SetRecyclable();
            pressRight.target?.TweenLocalPosition(new Vector3(c.x, c.y, 0f), 0.2f).SetRecyclable();
        }
        startEffectCenter ??= StartEffectCenter;
        CancelInvoke();
        Invoke(startEffectCenter, 0.2f);
    }

    public void StartEffectCenter()
    {
        if (effectCenter == null) return;
        effectCenter.transform.localScale = new Vector3(0.5f, 0.5f, 0f);
        effectCenter.entity.SetActive(true);
        effectCenter.Play();
    }

    public void EffectCenterScaleStart(float delay) => effectCenter?.transform.TweenScale(Vector3.one, delay).SetRecyclable();

    public void EffectCenterScaleFinish() => effectCenter?.transform.TweenScale(new Vector3(0.5f, 0.5f, 0f), 0.2f).SetRecyclable();

    public void CloseEffectCenter()
    {
        CancelInvoke();
        effectCenter?.Stop();
    }

    public void OffEffectCenter()
    {
        if (effectCenter != null) effectCenter.entity.SetActive(false);
    }

    /// <summary>The centre to the target's x; both jaws on it.</summary>
    public void GenShotRunLightElectric(Vector3 target)
    {
        if (targetCenter == null) return;
        Vector3 p = targetCenter.position;
        targetCenter.position = new Vector3(target.x, p.y, p.z);
        Vector3 c = targetCenter.position;
        if (pressLeft.target != null) pressLeft.target.position = new Vector3(c.x, c.y, 0f);
        if (pressRight.target != null) pressRight.target.position = new Vector3(c.x, c.y, 0f);
    }

    /// <summary>A point of the rail a random x between its open jaws, half a unit in, at the centre's height.</summary>
    public Vector3 GetRandomPosCenter()
    {
        Vector3 c = targetCenter != null ? targetCenter.position : transform.position;
        return new Vector3(Random.Range(initPosL.x + 0.5f, initPosR.x - 0.5f), c.y, c.z);
    }

    public void StartPosTarget(Transform target) => this.target = target;

    /// <summary>Waits one physics step and ends (nothing follows the target).</summary>
    public IEnumerator ElectricRunWithTarget()
    {
        yield return WaitForFixedUpdate.Instance;
    }

    public void OffGenShotLightElectric()
    {
        pressLeft.target?.TweenLocalPosition(initPosL, 0.1f).SetRecyclable();
        pressRight.target?.TweenLocalPosition(initPosR, 0.1f).SetRecyclable();
    }
}
