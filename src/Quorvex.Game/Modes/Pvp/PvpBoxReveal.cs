/*
 * Fills and shows the PvP box reveal popups, which count their balance in PVP_TOKEN. A caller uses
 * an opener's Init with the rewards and two callbacks; Init gets the popup from Open, fills it
 * through SetContentOpenBox and only then calls Show. A popup closes through the shared Instance
 * of its opener, so popup and opener types must stay paired.
 */
namespace Quorvex;

/// <summary>The PvP box reveal of one box or five; opened by <see cref="CreateOpen1BoxPvP"/> and <see cref="CreateOpen5BoxPvP"/>.</summary>
public abstract class PvpBoxReveal : BoxRevealPopup
{
    public const int COST_OPEN_BOX = 20;

    /// <summary>
    /// Looked up anew on every read, so no stale count is kept here; without live player data it is
    /// 0, less than the price of 20.
    /// </summary>
    protected override int Balance => DataKeeper.Live?.GetItemQuantity(ITEM_NAME.PVP_TOKEN.ToString()) ?? 0;

    protected override int Price => COST_OPEN_BOX;

    public void SetContentOpenBox(List<ItemBaseInfo> listItemReward, Action actOpen1, Action actOpen5) => Fill(listItemReward, actOpen1, actOpen5);
}

public class Open1BoxPvP : PvpBoxReveal
{
    public override bool IsFive => false;

    protected override void CloseSelf() => CreateOpen1BoxPvP.Instance.CloseBoard();

    /// <summary>
    /// Closes both boards, whereas the five-box popup closes only its own.
    /// </summary>
    protected override void CloseBeforeOpenAgain()
    {
        CreateOpen1BoxPvP.Instance.CloseBoard();
        CreateOpen5BoxPvP.Instance.CloseBoard();
    }
}

public class Open5BoxPvP : PvpBoxReveal
{
    public override bool IsFive => true;

    protected override void CloseSelf() => CreateOpen5BoxPvP.Instance.CloseBoard();

    protected override void CloseBeforeOpenAgain() => CreateOpen5BoxPvP.Instance.CloseBoard();
}

/// <summary>Opens the one-box PvP reveal ("UI/Pvp/PopupOpen1BoxPvP").</summary>
public class CreateOpen1BoxPvP : BoxRevealOpener<CreateOpen1BoxPvP, Open1BoxPvP>
{
    public const string Path = "UI/Pvp/PopupOpen1BoxPvP";

    protected override string TemplatePath => Path;

    public void Init(List<ItemBaseInfo> listReward, Action actOpen1, Action actOpen5)
    {
        var popup = Open();
        // Without a popup the rewards and both callbacks are dropped and Show is skipped.
        if (popup == null) return;
        popup.SetContentOpenBox(listReward, actOpen1, actOpen5);
        Show();
    }
}

/// <summary>Opens the five-box PvP reveal ("UI/Pvp/PopupOpen5BoxesPvP").</summary>
public class CreateOpen5BoxPvP : BoxRevealOpener<CreateOpen5BoxPvP, Open5BoxPvP>
{
    public const string Path = "UI/Pvp/PopupOpen5BoxesPvP";

    protected override string TemplatePath => Path;

    public void Init(List<ItemBaseInfo> listReward, Action actOpen1, Action actOpen5)
    {
        var popup = Open();
        if (popup == null) return;
        popup.SetContentOpenBox(listReward, actOpen1, actOpen5);
        Show();
    }
}
