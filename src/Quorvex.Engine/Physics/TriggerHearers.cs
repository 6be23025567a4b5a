namespace Quorvex.Engine;

/// <summary>
/// Who on one entity hears trigger contacts, kept by the collider (or body) that delivers them so a contact
/// does not walk the entity's components each time. Gathered again when the entity's component list changes.
/// Most entities have exactly one such behaviour: that one is kept; with more, the contact walks the list.
/// </summary>
internal struct TriggerHearers
{
    // The entity's component list version these were gathered at, plus one (0: not gathered yet).
    public int seen;
    // How many behaviours hear enter / exit, and how many hear stay; the only one of each when there is one.
    public int count, stayCount;
    public Behaviour one, oneStay;

    public void Gather(Entity e)
    {
        count = stayCount = 0;
        one = oneStay = null;
        var list = e.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || b.typeInfo == null) continue;
            if (b.typeInfo.HasTrigger && count++ == 0) one = b;
            if (b.typeInfo.HasTriggerStay && stayCount++ == 0) oneStay = b;
        }
        seen = e.componentsVersion + 1;
    }
}
