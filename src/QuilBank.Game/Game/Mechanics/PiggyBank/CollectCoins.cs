using System.Numerics;
using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Tweens;
using QuilBank.Engine.UI;
using QuilBank.Game.Audio;
using QuilBank.Game.Helpers;
using QuilBank.Game.Installers;
using QuilBank.Game.Tutorial;

namespace QuilBank.Game.Mechanics.PiggyBank;

/// <summary>
/// The second stage: the coins burst out of the broken piggy bank and settle in the tray, and each tap
/// on one picks it up and adds its value to the total. The stage ends when the last coin is picked up.
/// </summary>
public sealed class CollectCoins : Component, IInjectable
{
    public const string Message = "COLLECT COINS";
    public const int ViewPriority = 16;
    public const float RayLength = 20f;

    /// <summary>The push each coin gets out of the bank, per step of its random strength.</summary>
    public static readonly Vector3 BurstForce = new(250f, 250f, 250f);

    /// <summary>The random strength is drawn from this range, the upper end left out; negative throws the coin down and back.</summary>
    public const int MinStrength = -10, MaxStrengthExcluded = 10;

    /// <summary>Half the coins start this far back along the set's x and z.</summary>
    public static readonly Vector3 SpawnStep = new(0.2f, 0f, 0.2f);

    /// <summary>Once the coins have landed the burst shield goes and the total comes up.</summary>
    public const float SettleTime = 1.5f;

    /// <summary>How high over its coin the value pops up, how far it bobs, and when it is gone.</summary>
    public const float ValueRise = 0.2f, ValueBob = 0.1f, ValueBobTime = 0.4f, ValueGone = 0.5f;

    /// <summary>The room a shown value takes across and up the view, in world units by the tray.</summary>
    private const float ValueWidth = 0.62f, ValueHeight = 0.3f;

    private Camera _mainCamera = null!;
    private TutorialManager _tutorialManager = null!;
    private AudioManager _audioManager = null!;

    public SceneObject _uiCanvas = null!;
    public Text _coinAmountText = null!;
    public VirtualCamera _virtualCamera = null!;
    public Transform _coinSpawnPoint = null!;
    public List<CoinBehaviour> _coinPrefabs = new();
    public List<CoinBehaviour> _generatedCoins = new();
    public CoinUIElement _coinUiElement = null!;
    public SceneObject _coinCorners = null!;
    public bool _isActive;
    public bool _canCollectCoins;
    public int CoinAmount;
    public Action? OnCompleteEvent;

    /// <summary>The tray the coins must stay in; set by the builder.</summary>
    public CoinKeeper _keeper = null!;

    /// <summary>
    /// The invisible walls and lid over the tray that hold the burst. They go with the stage: the
    /// next one's ray is cast against every layer and must find the notes, not the lid.
    /// </summary>
    public SceneObject _trayWalls = null!;

    /// <summary>Coins that had left the tray and were put back, for the record of a level.</summary>
    public int StrayCoins { get; private set; }

    public bool IsActive => _isActive;

    // One value panel a coin, made with the set's coins at level start, so a pick-up builds nothing.
    private readonly List<CoinUIElement> _valuePanels = new();
    private int _nextPanel;

    // The coins the burst can throw, made hidden at level start: the burst only wakes them, since
    // making a coin mid-play (its objects, its body) is the costliest moment of the level.
    private readonly Dictionary<int, Queue<CoinBehaviour>> _hiddenCoins = new();
    private readonly Action _settled;

    public CollectCoins() => _settled = Settled;

    public void Inject(Container container)
    {
        _mainCamera = container.Resolve<Camera>();
        _tutorialManager = container.Resolve<TutorialManager>();
        _audioManager = container.Resolve<AudioManager>();
    }

    public void Enable(Action onComplete)
    {
        _tutorialManager.ShowMessage(Message, false);
        _virtualCamera.Priority = ViewPriority;
        OnCompleteEvent = onComplete;
        _isActive = true;
        GeneratedCoins();
    }

    public void Disable()
    {
        _tutorialManager.HideMessage();
        _isActive = false;
        _trayWalls.SetActive(false);
        // The view leaves the tray for the notes: a value still up would hang under the customer's bubble.
        for (int i = 0; i < _valuePanels.Count; i++)
            if (_valuePanels[i].SceneObject.ActiveSelf) _valuePanels[i].Hide();
    }

    /// <summary>
    /// Makes, hidden, as many coins of each value as any amount can pay out, and a value panel for
    /// each, in the order the burst has always made them.
    /// </summary>
    public void Prepare()
    {
        var (fifties, twenties, tens) = CoinSplit.Most();
        Hide(Template(50), fifties);
        Hide(Template(20), twenties);
        Hide(Template(10), tens);
        int total = fifties + twenties + tens;
        if (_generatedCoins.Capacity < total) _generatedCoins.Capacity = total;
        MakeValuePanels(total);
    }

    private void Hide(CoinBehaviour template, int count)
    {
        if (!_hiddenCoins.TryGetValue(template.Value, out var queue)) _hiddenCoins[template.Value] = queue = new Queue<CoinBehaviour>(count);
        for (int i = 0; i < count; i++)
        {
            var o = World.Assets.Instantiate(template.TemplatePath, template.SceneObject.Parent)!;
            o.SetActive(false);
            queue.Enqueue(o.GetComponent<CoinBehaviour>()!);
        }
    }

    private CoinBehaviour TakeCoin(CoinBehaviour template)
    {
        if (_hiddenCoins.TryGetValue(template.Value, out var queue) && queue.TryDequeue(out var coin) && !coin.IsDestroyed) return coin;
        return World.Assets.Instantiate(template.TemplatePath, template.SceneObject.Parent)!.GetComponent<CoinBehaviour>()!;
    }

    /// <summary>Bursts the coins of a freshly drawn amount out of the bank.</summary>
    public void GeneratedCoins()
    {
        var (fifties, twenties, tens) = CoinSplit.Of(SharedRandom.Range(CoinSplit.MinAmount, CoinSplit.MaxAmountExcluded));
        Spawn(Template(50), fifties);
        Spawn(Template(20), twenties);
        Spawn(Template(10), tens);
        _canCollectCoins = true;
        PrepareValuePanels();
        QFCoroutine.Instance.Timer(TimeSpan.FromSeconds(SettleTime), _settled, this);
    }

    private void Settled()
    {
        _coinCorners.SetActive(false);
        _uiCanvas.SetActive(true);
    }

    private void PrepareValuePanels() => MakeValuePanels(_generatedCoins.Count);

    private void MakeValuePanels(int count)
    {
        while (_valuePanels.Count < count)
        {
            var o = World.Assets.Instantiate(PiggyCoins.ValuePath, _coinUiElement.SceneObject.Parent)!;
            o.SetActive(false);
            _valuePanels.Add(o.GetComponent<CoinUIElement>()!);
        }
    }

    private CoinUIElement NextValuePanel()
    {
        if (_nextPanel >= _valuePanels.Count) PrepareValuePanels();
        if (_nextPanel >= _valuePanels.Count)
        {
            var o = World.Assets.Instantiate(PiggyCoins.ValuePath, _coinUiElement.SceneObject.Parent)!;
            _valuePanels.Add(o.GetComponent<CoinUIElement>()!);
        }
        var panel = _valuePanels[_nextPanel++];
        // Last among its siblings, as a panel made at the moment of the pick-up would be.
        panel.Transform.SetAsLastSibling();
        return panel;
    }

    private CoinBehaviour Template(int value)
    {
        foreach (var c in _coinPrefabs)
            if (c.Value == value) return c;
        throw new InvalidOperationException("no coin template of value " + value);
    }

    private void Spawn(CoinBehaviour template, int count)
    {
        var set = SceneObject.Transform;
        for (int i = 0; i < count; i++)
        {
            var coin = TakeCoin(template);
            var o = coin.SceneObject;
            int k = SharedRandom.Range(-1, 1);
            o.Transform.Position = _coinSpawnPoint.Position + set.TransformDirection(SpawnStep * k);
            o.Transform.Rotation = _coinSpawnPoint.Rotation;
            var body = coin.Body;
            body.IsKinematic = false;
            // The push is along the set's own axes, so the burst looks the same wherever the set stands.
            body.AddForce(set.TransformDirection(BurstForce * SharedRandom.Range(MinStrength, MaxStrengthExcluded)));
            o.SetActive(true);
            _generatedCoins.Add(coin);
        }
    }

    protected override void OnUpdate()
    {
        if (!_isActive) return;
        KeepCoinsInPlay();
        if (!_canCollectCoins || !World.Input.PointerPressed) return;
        if (!World.Physics.Raycast(_mainCamera, World.Input.PointerPosition, RayLength, out var hit, Stage.SetKit.Layers.PiggyCoin)) return;
        var coin = hit.SceneObject.GetComponentInParent<CoinBehaviour>();
        if (coin is null || coin.IsCollected) return;
        Collect(coin);
    }

    private void KeepCoinsInPlay()
    {
        for (int i = 0; i < _generatedCoins.Count; i++)
        {
            var coin = _generatedCoins[i];
            if (!coin.IsCollected && _keeper.Keep(coin.Body)) StrayCoins++;
        }
    }

    private void Collect(CoinBehaviour coin)
    {
        World.Services.Haptics.Pulse(HapticKind.MediumImpact);
        _audioManager.PlayAudio(AudioType.CollectCoin, false);
        coin.Collect();
        ShowValue(coin);
        CoinAmount += coin.Value;
        _coinAmountText.SetText("$", CoinAmount);
        for (int i = 0; i < _generatedCoins.Count; i++)
            if (!_generatedCoins[i].IsCollected) return;
        Disable();
        OnCompleteEvent?.Invoke();
    }

    private void ShowValue(CoinBehaviour coin)
    {
        var panel = NextValuePanel();
        var o = panel.SceneObject;
        o.Transform.Position = ClearOfShownValues(coin.Transform.Position + new Vector3(0, ValueRise, 0), panel);
        panel.Enable(coin.Value);
        o.Transform.MoveY(o.Transform.Position.Y + ValueBob, ValueBobTime).SetEase(Ease.OutBack).SetLoops(2, LoopType.PingPong).SetOwner(o);
        QFCoroutine.Instance.Timer(TimeSpan.FromSeconds(ValueGone), panel.Hide, panel);
    }

    // Coins picked up one after another lie close together: a value that would land on one still shown
    // stands on top of it instead, so that each reads on its own.
    private Vector3 ClearOfShownValues(Vector3 at, CoinUIElement self)
    {
        var view = _mainCamera.Transform;
        Vector3 right = view.Right, up = view.Up;
        for (int pass = 0; pass < _valuePanels.Count; pass++)
        {
            bool moved = false;
            for (int i = 0; i < _valuePanels.Count; i++)
            {
                var other = _valuePanels[i];
                if (other == self || !other.SceneObject.ActiveSelf) continue;
                var apart = at - other.Transform.Position;
                float across = Vector3.Dot(apart, right), rise = Vector3.Dot(apart, up);
                if (MathF.Abs(across) >= ValueWidth || MathF.Abs(rise) >= ValueHeight) continue;
                at += up * (ValueHeight - rise);
                moved = true;
            }
            if (!moved) break;
        }
        return InsideView(at, right);
    }

    // A coin by the tray's side wall lies at the view's edge: its value moves in until it is whole in view.
    private Vector3 InsideView(Vector3 at, Vector3 right)
    {
        float centre = _mainCamera.WorldToViewportPoint(at).X;
        float half = _mainCamera.WorldToViewportPoint(at + right * (ValueWidth * 0.5f)).X - centre;
        if (half <= 0f) return at;
        float shift = centre - half < 0f ? half - centre : centre + half > 1f ? 1f - centre - half : 0f;
        return at + right * (shift / half * ValueWidth * 0.5f);
    }
}
