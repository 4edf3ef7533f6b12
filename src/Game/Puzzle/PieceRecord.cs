using System.Numerics;

namespace RecoilRange.Game.Puzzle;

/// <summary>One piece of a saved layout: its shape code (left, right, top, bottom), saved position and angle.</summary>
public readonly record struct PieceRecord(string Shape, Vector2 Position, float Angle);
