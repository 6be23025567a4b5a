namespace Quorvex;

/// <summary>
/// The level bar of the upgrade panels: the finished tens drawn in one colour, the level within the
/// current ten growing over it in the next colour, and a marker at its end.
/// </summary>
public class ProgressUpgrade : Behaviour
{
    public Image img_pre_status;
    public Image img_cur_status;
    public Image img_next_upgrade;
    /// <summary>Bar sprites by tens of levels, index 0 for levels 0 to 9.</summary>
    public List<string> listImgStatus = new();
    public float maxWidthBar = 300f;

    public void SetContentBar(int curLevel)
    {
        int tens = curLevel / 10, units = curLevel % 10;
        int last = Math.Max(0, listImgStatus.Count - 1);
        tens = Math.Clamp(tens, 0, last);
        if (curLevel == 0)
        {
            Show(img_cur_status, false);
            SetSprite(img_pre_status, 0);
            Show(img_next_upgrade, false);
        }
        else
        {
            Show(img_cur_status, true);
            Show(img_pre_status, true);
        }
        SetSprite(img_pre_status, tens);
        SetSprite(img_cur_status, tens == last ? tens : tens + 1);
        float w = SetSizeStatus(img_cur_status, units);
        if (img_next_upgrade == null || img_cur_status == null) return;
        var p = img_next_upgrade.transform.localPosition;
        img_next_upgrade.transform.localPosition = new Vector3(img_cur_status.transform.localPosition.x + w - 16f, p.y, p.z);
        img_next_upgrade.entity.SetActive(units != 0);
    }

    /// <summary>The image's width becomes units / 10 of the full bar; returns that width.</summary>
    public float SetSizeStatus(Image imgStatus, int modeLevel)
    {
        float w = modeLevel / 10f * maxWidthBar;
        if (imgStatus != null && imgStatus.transform is RectTransform rt) rt.sizeDelta = new Vector2(w, rt.sizeDelta.y);
        return w;
    }

    private void SetSprite(Image image, int index)
    {
        if (image != null && index >= 0 && index < listImgStatus.Count) image.sprite = Sprite.Get(listImgStatus[index]);
    }

    private static void Show(Component c, bool on)
    {
        if (c != null) c.entity.SetActive(on);
    }
}
