using System.Collections;

namespace Quorvex;

/// <summary>
/// The opponent's ghost in the entry flight: a picture of the opponent's ship beside this one with the
/// opponent's name under it; it flies in, waits and leaves. It does not fight and is not sent anywhere.
/// </summary>
public class PVPOpponent : AGameComponent
{
    public const float WaitSeconds = 2f;
    public const float LeaveSeconds = 1.4f;
    public static readonly Vector2 LeavePoint = new(8.5f, -6.5f);

    public ShipSpriteMap shipMap;
    public SpriteRenderer spriteRenderer;

    /// <summary>The name under the ghost, on the HUD (it follows the ghost).</summary>
    public Text text;

    private static readonly WaitForSeconds wait = new(WaitSeconds);

    public void SetInfo(SHIP_NAME shipName, SKIN_NAME skinName, int evolve, string playerName)
    {
        shipMap ??= ShipSpriteMap.CreateDefault();
        if (spriteRenderer != null) spriteRenderer.sprite = shipMap.GetShipSprite(shipName, skinName, evolve);
        if (text == null) text = NameLabel();
        if (text != null)
        {
            text.text = playerName ?? "";
            text.entity.SetActive(true);
        }
        FollowName();
    }

    // The name lives on the HUD's game-mode panel, made once.
    private static Text NameLabel() => WorldNameLabel.Make("OpponentGhostName", new Color(1f, 0.45f, 0.45f, 1f));

    public void SeeYouAgain() => StartCoroutine(FlyAway());

    /// <summary>Two seconds, then 1.4 s toward the lower right edge, then gone.</summary>
    public IEnumerator FlyAway()
    {
        yield return wait;
        Vector3 from = transform.position;
        Vector3 to = new(LeavePoint.x, LeavePoint.y, from.z);
        float t = 0f;
        while (t < LeaveSeconds)
        {
            transform.position = Vector3.Lerp(from, to, Mathf.Clamp01(t / LeaveSeconds));
            t += Time.deltaTime;
            yield return null;
        }
        entity.SetActive(false);
    }

    protected override void LateUpdate() => FollowName();

    protected override void OnDisable()
    {
        if (text != null) text.entity.SetActive(false);
    }

    private void FollowName() => WorldNameLabel.Place(text, transform.position + new Vector3(0f, -0.9f, 0f));
}
