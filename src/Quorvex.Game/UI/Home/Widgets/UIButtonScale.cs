namespace Quorvex;

/// <summary>A held button shrinks to 95 % in 0.15 s and grows back on release.</summary>
public class UIButtonScale : AGameComponent, IPointerDownHandler, IPointerUpHandler
{
    public const float PressedScale = 0.95f;
    public const float Duration = 0.15f;

    public void OnPointerDown(PointerEventData eventData) => transform.TweenScale(Vector3.one * PressedScale, Duration);

    public void OnPointerUp(PointerEventData eventData) => transform.TweenScale(Vector3.one, Duration);
}
