using System.Globalization;

namespace Quorvex;

/// <summary>
/// The expedition HUD's health and shield bars with their "current/max" texts. The bars follow every physics
/// step; a text is only rewritten when its whole numbers change. Once Commando switches the shield off, the
/// shield bar stays full in its off look with no text.
/// </summary>
public class RoguelikeUI : AGameComponent
{
    public Text healthText, shieldText;
    public Image healthBar, shieldBar;
    public Sprite shieldBarOffSprite;
    public RogueliteShipHealth shipHealth;
    public RogueliteShipShield shipShield;
    public float lastHealth, lastMaxHealth, lastShield, lastMaxShield;
    public bool shieldOff;

    private int shownHealth = int.MinValue, shownMaxHealth, shownShield = int.MinValue, shownMaxShield;

    /// <summary>Binds the player ship's health and shield; both bars start full and the texts keep the template's until the first change.</summary>
    public void Init()
    {
        var ship = GameController.Instance != null ? GameController.Instance.playerShip : null;
        shipHealth = ship != null ? ship.RogueShipHealth : null;
        shipShield = ship != null ? ship.RogueShipShield : null;
        lastHealth = shipHealth != null ? shipHealth.health : 0f;
        lastMaxHealth = shipHealth != null ? shipHealth.maxHealth : 0f;
        lastShield = shipShield != null ? shipShield.shield : 0f;
        lastMaxShield = shipShield != null ? shipShield.maxShield : 0f;
        if (healthBar != null) healthBar.fillAmount = 1f;
        if (shieldBar != null) shieldBar.fillAmount = 1f;
        shieldOff = shipShield != null && shipShield.turnOffShield;
    }

    protected override void FixedUpdate()
    {
        if (shipHealth != null && (shipHealth.health != lastHealth || shipHealth.maxHealth != lastMaxHealth))
        {
            lastHealth = shipHealth.health;
            lastMaxHealth = shipHealth.maxHealth;
            if (healthBar != null) healthBar.fillAmount = Fill(lastHealth, lastMaxHealth);
            WriteCounter(healthText, lastHealth, lastMaxHealth, ref shownHealth, ref shownMaxHealth);
        }
        if (shieldOff || shipShield == null) return;
        if (shipShield.shield != lastShield || shipShield.maxShield != lastMaxShield)
        {
            lastShield = shipShield.shield;
            lastMaxShield = shipShield.maxShield;
            if (shieldBar != null) shieldBar.fillAmount = Fill(lastShield, lastMaxShield);
            WriteCounter(shieldText, lastShield, lastMaxShield, ref shownShield, ref shownMaxShield);
        }
        if (shipShield.turnOffShield)
        {
            shieldOff = true;
            if (shieldBar != null)
            {
                shieldBar.fillAmount = 1f;
                if (shieldBarOffSprite != null) shieldBar.sprite = shieldBarOffSprite;
            }
            if (shieldText != null) shieldText.text = "";
        }
    }

    private static float Fill(float value, float max) => max > 0f ? Math.Clamp(value / max, 0f, 1f) : 0f;

    private static void WriteCounter(Text text, float value, float max, ref int shownValue, ref int shownMax)
    {
        int v = (int)value, m = (int)max;
        if (text == null || (v == shownValue && m == shownMax)) return;
        shownValue = v;
        shownMax = m;
        text.text = Counter(value, max);
    }

    /// <summary>Both numbers truncated toward zero: 34.7 of 40 reads "34/40".</summary>
    public static string Counter(float value, float max) =>
        ((int)value).ToString(CultureInfo.InvariantCulture) + "/" + ((int)max).ToString(CultureInfo.InvariantCulture);
}
