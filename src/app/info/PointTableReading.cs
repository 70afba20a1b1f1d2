namespace Sanctuary.App.Info;

/// <summary>What reading a point table gave: its rows in table order and one line per thing it could not read.</summary>
public sealed record PointTableReading(IReadOnlyList<PointRow> Rows, IReadOnlyList<string> Problems);
