namespace Engine.UI.Events;

/// <summary>Marks the interfaces through which components receive UI events.</summary>
public interface IUIEventHandler;

/// <summary>The pointer came over the object or a descendant.</summary>
public interface IPointerEnterHandler : IUIEventHandler { void OnPointerEnter(PointerEventData eventData); }

/// <summary>The pointer left the object and its descendants.</summary>
public interface IPointerExitHandler : IUIEventHandler { void OnPointerExit(PointerEventData eventData); }

/// <summary>A press began on the object.</summary>
public interface IPointerDownHandler : IUIEventHandler { void OnPointerDown(PointerEventData eventData); }

/// <summary>A press that began on the object ended, anywhere.</summary>
public interface IPointerUpHandler : IUIEventHandler { void OnPointerUp(PointerEventData eventData); }

/// <summary>A press began and ended on the object.</summary>
public interface IPointerClickHandler : IUIEventHandler { void OnPointerClick(PointerEventData eventData); }

/// <summary>A press that may become a drag of this object began.</summary>
public interface IInitializePotentialDragHandler : IUIEventHandler { void OnInitializePotentialDrag(PointerEventData eventData); }

/// <summary>A press moved far enough to count as a drag.</summary>
public interface IBeginDragHandler : IUIEventHandler { void OnBeginDrag(PointerEventData eventData); }

/// <summary>The pointer moved during a drag. Only objects with this handler can be dragged.</summary>
public interface IDragHandler : IUIEventHandler { void OnDrag(PointerEventData eventData); }

/// <summary>A drag of the object ended.</summary>
public interface IEndDragHandler : IUIEventHandler { void OnEndDrag(PointerEventData eventData); }

/// <summary>A drag ended over the object.</summary>
public interface IDropHandler : IUIEventHandler { void OnDrop(PointerEventData eventData); }

/// <summary>The wheel turned over the object.</summary>
public interface IScrollHandler : IUIEventHandler { void OnScroll(PointerEventData eventData); }

/// <summary>Called every frame while the object is selected.</summary>
public interface IUpdateSelectedHandler : IUIEventHandler { void OnUpdateSelected(BaseEventData eventData); }

/// <summary>The object gained the selection.</summary>
public interface ISelectHandler : IUIEventHandler { void OnSelect(BaseEventData eventData); }

/// <summary>The object lost the selection.</summary>
public interface IDeselectHandler : IUIEventHandler { void OnDeselect(BaseEventData eventData); }

/// <summary>A navigation step was made while the object is selected.</summary>
public interface IMoveHandler : IUIEventHandler { void OnMove(AxisEventData eventData); }

/// <summary>The accept button was pressed while the object is selected.</summary>
public interface ISubmitHandler : IUIEventHandler { void OnSubmit(BaseEventData eventData); }

/// <summary>The back button was pressed while the object is selected.</summary>
public interface ICancelHandler : IUIEventHandler { void OnCancel(BaseEventData eventData); }
