using Engine;
using Engine.UI;

namespace vaelrune.content.ui;

/// <summary>The pieces of a built popup: its root (with its fade group), the framed body, the title and the close button.</summary>
public sealed record PopupParts(GameObject Root, CanvasGroup Group, RectTransform Body, Text Title, Button Close);
