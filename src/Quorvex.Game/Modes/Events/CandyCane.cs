using System.Collections;

namespace Quorvex;

/// <summary>
/// A seasonal pick-up that credits event tokens without being touched: it grows, scatters in one of 19
/// directions from up-left to down-right, slows, falls for a second, then homes in on its target and
/// credits <see cref="creditValue"/> tokens when it arrives. Used once: it stays switched off afterwards.
/// </summary>
public class CandyCane : AGameComponent
{
    public const float MaxFallSpeed = 1.5f, ScatterSpeed = 4f, FallTime = 1f, CollectDistance = 0.5f;

    public int creditValue = 1;
    public Entity fxCandy;

    /// <summary>The credit has arrived.</summary>
    public bool Collected { get; private set; }

    /// <summary>Switches the candy on at the position, grows it and starts its flight toward the target.</summary>
    public void SpawnCandy(Vector3 position, Transform target)
    {
        entity.SetActive(true);
        transform.position = position;
        transform.localScale = new Vector3(0.2f, 0.2f, 1f);
        transform.TweenScale(new Vector3(0.8f, 0.8f, 1f), 1f);
        // A routine's first step runs at once, in the spawn frame.
        StartCoroutine(Falling(target));
    }

    /// <summary>The k-th of the 19 scatter directions: (−1, 1) turned clockwise by 10° × k, normalised.</summary>
    public static Vector3 ScatterDirection(int k)
    {
        var v = Static.VectorByRotateAngle(-10f * k, new Vector2(-1f, 1f)).normalized;
        return new Vector3(v.x, v.y, 0f);
    }

    private IEnumerator Falling(Transform target)
    {
        float maxY = Static.MaxY - 0.2f, maxX = Static.MaxX - 0.2f;
        float fallingSpeed = 0f, dt0 = Time.deltaTime;
        float fa = MaxFallSpeed * 0.5f * dt0;
        var game = GameController.Instance;
        float sa = MaxFallSpeed * 2.5f * dt0 * (game != null ? game.dropItemDisappearRate : 1f);
        var scatter = ScatterDirection(Random.Range(0, 19));
        float scatterSpeed = ScatterSpeed, fallingTime = FallTime, speed;
        bool checkFalling = false;
        while (true)
        {
            var p = transform.position + Time.deltaTime * (new Vector3(0f, -1f, 0f) * fallingSpeed + scatter * scatterSpeed);
            p.x = Mathf.Clamp(p.x, -maxX, maxX);
            if (p.y > maxY) p.y = maxY;
            p.z = 0f;
            transform.position = p;
            if (scatterSpeed > 0f)
            {
                scatterSpeed -= sa;
                if (scatterSpeed <= 0f) checkFalling = true;
            }
            if (!checkFalling)
            {
                if (fallingSpeed < MaxFallSpeed) fallingSpeed += fa;
                yield return null;
                continue;
            }
            fallingTime -= Time.deltaTime;
            fallingSpeed += fa;
            if (fallingTime > 0f)
            {
                yield return null;
                continue;
            }
            speed = fallingSpeed;
            break;
        }
        while (true)
        {
            var goal = target != null ? target.position : transform.position;
            transform.position = Vector3.MoveTowards(transform.position, goal, speed * Time.unscaledDeltaTime);
            speed += 10f * Time.deltaTime;
            yield return null;
            if (target == null || Vector3.Distance(transform.position, target.position) <= CollectDistance) break;
        }
        Collect();
    }

    private void Collect()
    {
        transform.KillTweens();
        DataKeeper.Live?.AddEventToken(creditValue);
        if (fxCandy != null)
        {
            fxCandy.transform.SetParent(null, true);
            fxCandy.SetActive(true);
        }
        Collected = true;
        entity.SetActive(false);
    }
}
