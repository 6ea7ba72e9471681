using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Hosting;
using QuilBank.Engine.Rendering;
using QuilBank.Engine.UI;
using QuilBank.Game.Installers;
using QuilBank.Game.Managers;
using QuilBank.Game.Mechanics.Base;
using QuilBank.Game.Mechanics.Money;
using QuilBank.Game.Mechanics.FakeMoney;
using QuilBank.Game.Stage;
using QuilBank.Game.UI;
using Quillfen;

namespace QuilBank.Game.Tests.Mechanics.FakeMoney;

/// <summary>The whole game on the headless host, every day fake money, with the real counter.</summary>
public sealed class FakeMoneyGame : MechanicGame<DetectFakeMoney>
{
    public FakeMoneyGame(int seed, bool autoplay, AdMode ads = AdMode.None)
        : base(MechanicType.FakeMoney, seed, autoplay, ads) { }
}
