using System.Collections;
using System.Globalization;

namespace Quorvex;

/// <summary>One reward slot of an end popup: icon, amount, ship-piece badge, and the gold doubling. The popup grants the item.</summary>
public class RewardVictory : AGameComponent
{
    public const string DoubleIntroClip = "Double_Intro";

    /// <summary>The amount's box: inside the 108-wide rarity background with room to spare on both sides.</summary>
    public static readonly Vector2 AmountBox = new(94f, 34f);

    public Image img_Content;
    public Text lb_Sumvalue;
    public Image img_peice;
    /// <summary>The line under the slot: the item's name, or what the amount is (the victory's two gold figures); hidden without one.</summary>
    public Text lb_caption;
    public Entity fxDoubleGold;
    public Animation doubleAnimation;
    public float goldReward;

    /// <summary>The "bonus" mark of a reward on top of the collected gold.</summary>
    public Entity subBonusLabel;

    /// <summary>Whether the slot's gold was collected in the run or rewarded on top.</summary>
    public GOLD_REWARD goldRw = GOLD_REWARD.COLLECT;

    /// <summary>Fills the slot, its caption naming the item; the amount shows rounded half to even (1500.5 → 1500, 1501.5 → 1502) and grouped.</summary>
    public void SetContent(ITEM_NAME item, float amount)
    {
        if (lb_Sumvalue != null) lb_Sumvalue.text = AmountText(amount);
        if (img_Content != null)
        {
            var items = UIConfig.Instance != null ? UIConfig.Instance.itemConfig : null;
            string sprite = items != null ? items.GetSpriteItemWithName(item) : null;
            if (!string.IsNullOrEmpty(sprite)) img_Content.sprite = Sprite.Get(sprite);
        }
        goldReward = amount;
        if (img_peice != null) img_peice.entity.SetActive(ShowsPieceBadge(item));
        SetCaption(ShopTexts.ItemName(item));
    }

    /// <summary>Names what the slot shows; null or empty hides the line.</summary>
    public void SetCaption(string caption)
    {
        if (lb_caption == null) return;
        lb_caption.text = caption ?? "";
        lb_caption.entity.SetActive(!string.IsNullOrEmpty(caption));
    }

    /// <summary>Fills the slot of an end popup: the item and amount, the bonus mark when <paramref name="subBonus"/>, and how its gold came.</summary>
    public void SetContent(bool subBonus, ITEM_NAME item, float amount, GOLD_REWARD gold)
    {
        SetContent(item, amount);
        goldRw = gold;
        if (subBonusLabel != null) subBonusLabel.SetActive(subBonus);
    }

    /// <summary>The slot's doubling clip, "Double_Intro": the slot swells and settles as its gold starts to count up.</summary>
    public static Animation AddDoubleIntro(Entity slot)
    {
        var anim = slot.AddComponent<Animation>();
        anim.playAutomatically = false;
        anim.AddClip(new AnimationClip(DoubleIntroClip).Scale(0f, Vector3.one).Scale(0.15f, new Vector3(1.25f, 1.25f, 1f)).Scale(0.4f, Vector3.one),
            DoubleIntroClip);
        return anim;
    }

    /// <summary>
    /// The amount rounded half to even and grouped by thousands with "," as every other figure of the game
    /// ("38,814"; the bare digits read apart from the grouped figures beside them).
    /// </summary>
    public static string AmountText(float amount)
    {
        double rounded = Math.Round((double)amount, MidpointRounding.ToEven);
        return Static.FormatNumberAddChar((int)Math.Clamp(rounded, int.MinValue, int.MaxValue), ",", int.MaxValue);
    }

    /// <summary>Only the six first ships' pieces carry the badge.</summary>
    public static bool ShowsPieceBadge(ITEM_NAME item) => item is ITEM_NAME.VALIANT_PIECES or ITEM_NAME.SPITFIRE_PIECES
        or ITEM_NAME.REDTAIL_PIECES or ITEM_NAME.FIZARD_PIECES or ITEM_NAME.CRYO_PIECES or ITEM_NAME.CORVUS_PIECES;

    /// <summary>The doubling of an end popup's gold slot: pays it once more as <paramref name="gold"/> and counts the label up.</summary>
    public void BonusGold(bool isDouble, GOLD_REWARD gold)
    {
        goldRw = gold;
        if (isDouble) BonusGold();
    }

    /// <summary>Pays the slot's gold once more and counts the label up to twice the amount.</summary>
    public void BonusGold()
    {
        if (goldReward > 0f)
        {
            UIPlayerInfo.Instance?.AddGold((int)goldReward, false);
            AnalyticDataCollector.Instance.EarnGold(Earn_gold.bonus, (int)goldReward);
        }
        StartCoroutine(ShowDoubleGold(goldReward * 2f));
    }

    private IEnumerator ShowDoubleGold(float target)
    {
        yield return new WaitForSeconds(0.8f);
        if (fxDoubleGold != null) fxDoubleGold.SetActive(true);
        if (doubleAnimation != null) doubleAnimation.Play(DoubleIntroClip);
        float step = target / 20f;
        float value = goldReward;
        var wait = new WaitForSeconds(0.1f);
        while (true)
        {
            value = Mathf.Clamp(value + step, 0f, target);
            if (lb_Sumvalue != null) lb_Sumvalue.text = AmountText(value);
            yield return wait;
            if (value >= target) break;
        }
    }
}
