using System.Collections;

namespace Quorvex;

// DarkValiant's dive: four passes through the play area behind warning lines, then back to where it began.
public partial class DarkValiantBehavior
{
    public const int DivePasses = 4;
    public const float WarningWidth = 0.25f;
    public const float WarningFade = 0.5f;

    // The glide back's end, made with the boss (the copier binds a copy's to the copy).
    private Action arrived;

    /// <summary>The dive attack, for ever: the cool-down, then once the guns and the hop are done a dive and the glide back.</summary>
    public IEnumerator Attack4(float coolDown)
    {
        yield return WaitFor(coolDown);
        while (true)
        {
            while (mainGunShooting || changingPosition) yield return null;
            diving = true;
            baseEnemy?.Bob(false, true);
            lastPosition = myTransform.position;
            yield return Dive();
            float t = BackToPosition(5f);
            if (t > 0f) yield return backWait.For(t);
            baseEnemy?.Bob(true, true);
            diving = false;
            yield return WaitFor(coolDown);
        }
    }

    /// <summary>
    /// One dive: the nose turns onto the ship at 180° a second, the warning line shows, and the boss flies
    /// straight at the dive speed. Well outside the screen it comes back in beyond the edge on the side it
    /// left by (at the side limit when the drawn height is within the screen, else above or below it at a
    /// random x on that side), aims and warns again; after the fourth pass it is placed above the top
    /// centre and glides back. Each warning is followed by a turret burst, and in hard mode by missiles.
    /// </summary>
    public IEnumerator Dive()
    {
        Vector2 d = DirectionToShip(myTransform.position);
        float t = QuickTurn(d, 180f, out float z);
        if (t > 0f) yield return diveTurnWait.For(t);
        myTransform.rotation = Quaternion.Euler(0f, 0f, z);
        yield return Warning(d);
        HideWarning();
        if (!turretShooting) StartCoroutine(ShootTurret(25, 0.05f, 0f));
        if (isHard && !missileShooting) StartCoroutine(ShootMissile(3, 0.2f, 0f));
        for (int passesLeft = DivePasses - 1; ; )
        {
            Vector3 p = myTransform.position;
            p += new Vector3(d.x, d.y, 0f) * (diveSpeed * Time.deltaTime);
            myTransform.position = p;
            float ry = maxY + 2f, rx = maxX + 2f, ey = maxY + 3f, ex = maxX + 3f;
            if (p.x < -ex || p.x > ex || p.y > ey || p.y < -ey)
            {
                if (--passesLeft < 0)
                {
                    PlaceUnseen(new Vector3(0f, maxY, 0f));
                    BackToPosition(6f);
                    yield return null;
                    yield break;
                }
                PlaceUnseen(ReentryPoint(p.x, ry, rx));
                d = DirectionToShip(myTransform.position);
                Static.LookAtDirection2DPlus90(myTransform, myTransform.position + new Vector3(d.x, d.y, 0f));
                yield return Warning(d);
                HideWarning();
                if (!turretShooting) StartCoroutine(ShootTurret(5, 0.05f, 0.2f));
                if (isHard && !missileShooting) StartCoroutine(ShootMissile(2, 0.1f, 0.3f));
            }
            yield return null;
        }
    }

    /// <summary>
    /// Where the next pass enters, for a boss that left at x: a height drawn from [−ry, ry]; within the
    /// screen band it comes in at the side limit of the side it left by, else above or below at a random x
    /// on that side.
    /// </summary>
    public Vector3 ReentryPoint(float leftAtX, float ry, float rx)
    {
        float y = Random.Range(-ry, ry);
        float x;
        if (y > -maxY && y < maxY) x = leftAtX > 0f ? maxX : -maxX;
        else x = leftAtX > 0f ? Random.Range(0f, rx) : Random.Range(-rx, 0f);
        return new Vector3(x, y, 0f);
    }

    // The boss jumps unseen: its shadow is cleared so that it draws no streak across the screen.
    private void PlaceUnseen(Vector3 at)
    {
        if (shadow != null) shadow.entity.SetActive(false);
        myTransform.position = at;
        if (shadow == null) return;
        shadow.Clear();
        shadow.entity.SetActive(true);
        shadow.Play();
    }

    /// <summary>The warning line from the boss three half-heights along the way, narrowing from 0.25 to nothing in half a second.</summary>
    public IEnumerator Warning(Vector2 d)
    {
        if (warningLine == null) yield break;
        warningLine.enabled = true;
        float width = WarningWidth;
        while (width > 0f)
        {
            warningLine.widthMultiplier = width;
            Vector3 p = myTransform.position;
            warningLine.SetPosition(0, new Vector3(p.x, p.y, 0f));
            warningLine.SetPosition(1, new Vector3(p.x + d.x * 3f * Static.MaxY, p.y + d.y * 3f * Static.MaxY, 0f));
            width -= WarningFade * Time.deltaTime;
            yield return null;
        }
    }

    private void HideWarning()
    {
        if (warningLine == null) return;
        warningLine.SetPosition(0, Vector3.zero);
        warningLine.SetPosition(1, Vector3.zero);
        warningLine.enabled = false;
    }

    /// <summary>The glide back to where the dive began, eased out at the speed (the dive ends on arrival) and upright in 0.1 s; returns its duration.</summary>
    public float BackToPosition(float speed)
    {
        HideWarning();
        float duration = Vector2.Distance(myTransform.position, lastPosition) / speed;
        myTransform.TweenPosition(lastPosition, duration).SetEase(Ease.OutQuad).OnComplete(arrived).SetRecyclable();
        myTransform.TweenRotation(Vector3.zero, 0.1f).SetRecyclable();
        return duration;
    }
}
