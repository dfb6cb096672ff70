namespace Kestrel.Engine.UI;

/// <summary>One entry of a <see cref="Dropdown"/>: its text and, when it has one, its picture.</summary>
public sealed record DropdownOption(string Text, Sprite? Image = null);
