using System.Numerics;
using QuilBank.Engine;

namespace QuilBank.Game.Bank;

/// <summary>A word on a plate of the hall; text reads toward its −Z, so one on the back wall is turned round (yaw 180).</summary>
internal readonly record struct BankLabel(string Text, Vector3 At, float Size, Color Color, float Yaw);
