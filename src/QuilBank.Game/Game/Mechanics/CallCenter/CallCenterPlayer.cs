using QuilBank.Engine;
using QuilBank.Engine.Cameras;
using QuilBank.Engine.Hosting;
using QuilBank.Engine.Rendering;
using QuilBank.Engine.UI;
using QuilBank.Game.Autoplay;
using QuilBank.Game.Autoplay.Kit;
using QuilBank.Game.Stage.SetKit;

namespace QuilBank.Game.Mechanics.CallCenter;

/// <summary>
/// Plays the call center through the pointer, as a person reads the desk: it reads the request in the
/// bubble, looks at the page the book lies open at, swipes on while the page is not the one asked for,
/// and then dials the number printed on the page, digit after digit, reading the phone's screen to
/// know how far it has got.
/// </summary>
public sealed class CallCenterPlayer : IMechanicPlayer
{
    // A person glances at the pad between two keys; a key's dip is about this long.
    private const int TapGap = 14;

    /// <summary>A page facing within about a degree of straight up lies flat on the right.</summary>
    private const float FlatCosine = 0.9998f;

    private readonly PlayerEye _eye;
    private readonly Text _request;
    private readonly SceneObject _book;
    private readonly TextMesh _display;
    private readonly List<Transform> _pages = new();
    private readonly List<TextMesh> _headings = new(), _numbers = new();
    private readonly List<PhoneButton> _keys;
    private bool _leafingBack;

    public CallCenterPlayer(PhoneController phone, Camera camera)
    {
        _eye = new PlayerEye(camera);
        var anchors = SetAnchors.Of(phone.SceneObject);
        _request = anchors.Find<Text>(CallCenterAnchors.Request);
        _book = anchors.Find(CallCenterAnchors.Book);
        _display = anchors.Find<TextMesh>(CallCenterAnchors.Display);
        var labels = new List<TextMesh>();
        for (int i = 0; i < Departments.Book.Count; i++)
        {
            var page = anchors.Find(PhoneBookBuilder.PageAnchor(i));
            _pages.Add(page.Transform);
            labels.Clear();
            page.GetComponentsInChildren(labels, includeInactive: true);
            _headings.Add(labels.Find(l => l.SceneObject.Name == "Heading")!);
            _numbers.Add(labels.Find(l => l.SceneObject.Name == "Number")!);
        }
        _keys = phone.SceneObject.GetComponentsInChildren<PhoneButton>(includeInactive: true);
    }

    public void Play(ScriptedInput finger, float deltaTime)
    {
        if (!finger.IsIdle) return;
        if (finger.IsHeld) { finger.Release(); return; }
        if (!_eye.IsSettled || _request.Value.Length == 0 || _request.Transform.Parent!.LocalScale.X < 0.99f) return;
        int open = OpenPage();
        if (open < 0) return;
        if (!Departments.Wants(_request.Value, _headings[open].Text))
        {
            // On to the end of the book, then back toward its start, as a person leafs through it.
            if (open == _pages.Count - 1) _leafingBack = true;
            else if (open == 0) _leafingBack = false;
            Swipe(finger, forward: !_leafingBack);
            return;
        }
        var number = _numbers[open].Text;
        int dialled = Digits(_display.Chars);
        int next = DigitAt(number, dialled);
        if (next >= 0) TapKey(finger, number[next]);
    }

    /// <summary>How many digits a number written with a dash shows.</summary>
    private static int Digits(ReadOnlySpan<char> shown)
    {
        int n = 0;
        foreach (char c in shown)
            if (char.IsAsciiDigit(c)) n++;
        return n;
    }

    /// <summary>Where in the written number its digit number <paramref name="index"/> stands; −1 past its end.</summary>
    private static int DigitAt(string written, int index)
    {
        for (int i = 0; i < written.Length; i++)
            if (char.IsAsciiDigit(written[i]) && index-- == 0) return i;
        return -1;
    }

    /// <summary>The page lying flat on the right, on top: the first not turned; −1 while a page is on its way over.</summary>
    private int OpenPage()
    {
        var up = _book.Transform.Up;
        float turned = MathF.Cos(PhoneBook.TurnedAngle * MathF.PI / 180f);
        for (int i = 0; i < _pages.Count; i++)
        {
            // How far the page faces from the desk's up: straight up when it lies on the right.
            float facing = System.Numerics.Vector3.Dot(_pages[i].Up, up);
            if (facing >= FlatCosine) return i;
            if (MathF.Abs(facing - turned) > 0.005f) return -1;
        }
        return -1;
    }

    private void Swipe(ScriptedInput finger, bool forward)
    {
        var middle = _eye.Seen(_book);
        float reach = _eye.ScreenSize.X * 0.25f;
        var from = middle + new System.Numerics.Vector2(forward ? reach * 0.5f : -reach * 0.5f, 0);
        var to = middle + new System.Numerics.Vector2(forward ? -reach * 0.5f : reach * 0.5f, 0);
        FingerMoves.Glide(finger, from, to, 16);
        finger.Release().Hold(TapGap);
    }

    private void TapKey(ScriptedInput finger, char digit)
    {
        foreach (var key in _keys)
            if (key.Value.Length == 1 && key.Value[0] == digit)
            {
                finger.Tap(_eye.Seen(key.SceneObject)).Hold(TapGap);
                return;
            }
    }
}
