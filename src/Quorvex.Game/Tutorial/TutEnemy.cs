using System.Collections;

namespace Quorvex;

/// <summary>A tutorial enemy: once on screen it bobs its model up and down and fires its random shot pattern once.</summary>
public class TutEnemy : AGameComponent
{
    public RandomShot randomShot;
    public bool shoot = true;
    public float bobOffset = 0.125f;
    public float bobSpeed = 0.55f;
    public bool isBobbing;

    protected override void OnBecameVisible()
    {
        StartCoroutine(Bob());
        if (shoot && randomShot != null) randomShot.Shot();
    }

    protected override void OnBecameInvisible() => StopAllCoroutines();

    private IEnumerator Bob()
    {
        if (transform.childCount == 0) yield break;
        var model = transform.GetChild(0);
        isBobbing = true;
        bool up = false;
        float a = bobOffset, v = bobSpeed, rate = v * v / a;
        while (isBobbing && model != null)
        {
            BobStep(ref up, ref v, a, rate, Time.deltaTime, model);
            yield return null;
        }
    }

    /// <summary>One frame of the bob: eases to a stop past half the amplitude and turns beyond it.</summary>
    public static void BobStep(ref bool up, ref float v, float a, float rate, float dt, Transform model)
    {
        var p = model.localPosition;
        float y;
        if (up)
        {
            y = p.y + v * dt;
            if (y > a / 2f)
            {
                v -= rate * dt;
                if (y > a) up = false;
            }
            else if (y < -a / 2f) v += rate * dt;
        }
        else
        {
            y = p.y - v * dt;
            if (y > a / 2f) v += rate * dt;
            else if (y < -a / 2f)
            {
                v -= rate * dt;
                if (y < -a) up = true;
            }
        }
        model.localPosition = new Vector3(p.x, y, p.z);
    }
}
