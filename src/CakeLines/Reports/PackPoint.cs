namespace CakeLines.Reports;

/// <summary>One level of a pack as the chart shows it.</summary>
public sealed record PackPoint(int Number, int Difficulty, int Width, int Height, int Tiles, int Flavours);
