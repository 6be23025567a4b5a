namespace Quorvex;

/// <summary>Lifts an element above the other interface elements (a nested canvas sorted on its own) and back.</summary>
public class SortingUI : Behaviour
{
    public const int HighestOrder = 500;

    public void SetHighestSorting()
    {
        var canvas = GetComponent<Canvas>() ?? entity.AddComponent<Canvas>();
        canvas.overrideSorting = true;
        canvas.sortingOrder = HighestOrder;
        if (GetComponent<GraphicRaycaster>() == null) entity.AddComponent<GraphicRaycaster>();
    }

    public void SetNormal()
    {
        var canvas = GetComponent<Canvas>();
        if (canvas != null) canvas.overrideSorting = false;
    }
}
