using Kickvane.Engine;

namespace Kickvane.Game;

/// <summary>A button's name (its object's, or its caption or picture) and its rectangle in window pixels, origin top-left.</summary>
public readonly record struct PlacedButton(string Name, Rect Rect);
