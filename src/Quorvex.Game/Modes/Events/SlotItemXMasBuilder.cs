/*
 * Builds one event shop slot in code and wires its pieces into the SlotItemXMas component, which
 * later fills and recolours them. The component sits on the button's own entity, because
 * SetInfoItem and SetEnableBtBuy look up the Image and Button there. Amount and price texts start
 * empty until SetInfoItem runs.
 */
namespace Quorvex;

/// <summary>The event shop slot's look: background, icon, amount with its part marker, and the token price.</summary>
public static class SlotItemXMasBuilder
{
    public static SlotItemXMas Build(Transform parent, string eventName)
    {
        var b = MenuBuild.Button("SlotItemXMas", parent, "bg_item_common", new Vector2(140f, 190f), Vector2.zero);
        var slot = b.entity.AddComponent<SlotItemXMas>();
        slot.itemImg = MenuBuild.Picture("Icon", b.transform, "icon_gold", new Vector2(96f, 96f), new Vector2(0f, 30f));
        slot.itemImg.preserveAspect = true;
        slot.sumItem = MenuBuild.Label("Amount", b.transform, "", 24, new Vector2(120f, 30f), new Vector2(0f, -32f), MenuBuild.Ink);
        var part = MenuBuild.Picture("PartMark", slot.sumItem.transform, "icon_part", new Vector2(24f, 24f), new Vector2(30f, 0f));
        slot.iconPart = part.entity;
        var follow = part.entity.AddComponent<ObjFollowText>();
        follow.textFollow = slot.sumItem;
        follow.offset = 16;
        var price = MenuBuild.Rect("Price", b.transform, new Vector2(130f, 36f), new Vector2(0f, -70f));
        // The sprite name ends in eventName, so that argument must match the suffix of an existing
        // token sprite.
        MenuBuild.Picture("Token", price, "event_token_" + eventName, new Vector2(30f, 30f), new Vector2(-42f, 0f));
        slot.sumCanes = MenuBuild.Label("sumCanes", price, "", 26, new Vector2(90f, 34f), new Vector2(16f, 0f), MenuBuild.Gold);
        // The two reference colours of the price: affordable, then not.
        MenuBuild.Label("Affordable", slot.sumCanes.transform, "", 10, Vector2.zero, Vector2.zero, MenuBuild.Gold).entity.SetActive(false);
        // Must stay the second child: SetEnableBtBuy reads child 0 when buying is enabled and
        // child 1 otherwise.
        MenuBuild.Label("TooDear", slot.sumCanes.transform, "", 10, Vector2.zero, Vector2.zero, new Color(1f, 0.3f, 0.3f, 1f)).entity.SetActive(false);
        // The slot is returned inactive, so it stays hidden until activated.
        b.entity.SetActive(false);
        return slot;
    }
}
