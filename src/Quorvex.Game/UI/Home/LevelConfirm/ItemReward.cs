namespace Quorvex;

/// <summary>The received mark over one reward slot of the level confirmation: a dark shade and a tick.</summary>
public class ItemReward : AGameComponent
{
    public static readonly Color ReceivedShade = new(0f, 0f, 0f, 0.58f);

    public Image img_hover;
    public Image img_stick;

    public void SetStatus(bool isReceived)
    {
        if (img_hover != null)
        {
            if (isReceived) img_hover.color = ReceivedShade;
            img_hover.entity.SetActive(isReceived);
        }
        if (img_stick != null) img_stick.entity.SetActive(isReceived);
    }
}
