namespace Quorvex;

/// <summary>A generated event shop box, kept by the event record as text.</summary>
public class DataBoxGacha
{
    public List<ItemBoxGacha> listItem = new();

    public void AddItemGacha(ItemBoxGacha item) => listItem.Add(item);

    /// <summary>{"listItem":[…]} with the slots in order; empty text for a box without slots.</summary>
    public string ToJson() => listItem.Count == 0 ? "" : GameJson.ToJson(this);
}
