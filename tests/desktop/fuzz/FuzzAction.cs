namespace Sanctuary.Desktop.Tests.Fuzz;

/// <summary>
/// One generated input action. <see cref="Index"/> picks the finger, button, key or tap target,
/// <see cref="Variant"/> the form (phase, nudge or jump, whole or fractional notches), and
/// <see cref="X"/>, <see cref="Y"/> are fractions of the screen (or the notches in X for the wheel).
/// </summary>
public readonly record struct FuzzAction(FuzzActionKind Kind, int Index, int Variant, float X, float Y);
