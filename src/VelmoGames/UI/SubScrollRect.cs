using QuokkaBlend.Engine;
using QuokkaBlend.Engine.Events;
using QuokkaBlend.Engine.UI;

namespace VelmoGames.UI;

/// <summary>
/// A scroll view inside another one: a drag mostly along the axis it does not scroll goes to the handlers above
/// it instead (a vertical list inside sideways pages).
/// </summary>
public class SubScrollRect : ScrollRect
{
    private bool routeToParent;

    public bool RoutesToParent => routeToParent;

    public override void OnInitializePotentialDrag(PointerEventData eventData)
    {
        ToParents(eventData, ExecuteEvents.initializePotentialDrag);
        base.OnInitializePotentialDrag(eventData);
    }

    public override void OnBeginDrag(PointerEventData eventData)
    {
        Float2 d = eventData.delta;
        // The press-to-now movement decides when the first step is tiny (the drag threshold has just been crossed).
        if (d.sqrMagnitude == 0f) d = eventData.position - eventData.pressPosition;
        float ax = MathF.Abs(d.x), ay = MathF.Abs(d.y);
        if ((!horizontal && ax > ay) || (!vertical && ax < ay))
        {
            routeToParent = true;
            ToParents(eventData, ExecuteEvents.beginDragHandler);
        }
        else
        {
            routeToParent = false;
            base.OnBeginDrag(eventData);
        }
    }

    public override void OnDrag(PointerEventData eventData)
    {
        if (routeToParent) ToParents(eventData, ExecuteEvents.dragHandler);
        else base.OnDrag(eventData);
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        if (routeToParent) ToParents(eventData, ExecuteEvents.endDragHandler);
        else base.OnEndDrag(eventData);
        routeToParent = false;
    }

    /// <summary>Every handler of the kind on every object from the parent up to the root, in component order.</summary>
    private void ToParents<T>(PointerEventData eventData, Action<T, PointerEventData> functor) where T : class, IEventSystemHandler
    {
        for (var t = transform.parent; t is not null; t = t.parent) ExecuteEvents.Execute(t.gameObject, eventData, functor);
    }
}
