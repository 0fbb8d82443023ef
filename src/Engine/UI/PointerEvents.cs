using System.Numerics;

namespace Scrollbound.Engine.UI;

/// <summary>
/// Where the pointer is, in virtual screen pixels, when an event reaches an element, and which pointer it is (the mouse,
/// <see cref="Input.InputState.MouseContactId"/>, or a finger's id), so that an element held by two fingers tells them apart.
/// </summary>
public readonly record struct PointerEventData(Vector2 Position, int PointerId = Input.InputState.MouseContactId);

/// <summary>The pointer went down over the element (or a child of it that catches the pointer).</summary>
public interface IPointerDownHandler { void OnPointerDown(PointerEventData data); }

/// <summary>The pointer that went down over the element was released, wherever it is now.</summary>
public interface IPointerUpHandler { void OnPointerUp(PointerEventData data); }

/// <summary>The pointer went down and up over the same element.</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData data); }

/// <summary>The pointer that went down over the element moved while held (reported once a frame while it moves).</summary>
public interface IDragHandler { void OnDrag(PointerEventData data); }
