namespace Sanctuary.App.Info;

/// <summary>A data row of the point table: its line in the text (from 1), its record and its sixth cell, which the record does not read.</summary>
public sealed record PointRow(int Line, point Point, string SixthCell);
