using Tarnwick.Engine;

/// <summary>Four fingers, one in each corner quarter of the screen.</summary>
public class DebugGesture : Component
{
    public const float GESTURE_SIZE = 0.25f;
    public const float GESTURE_TIME = 1.0f;

    private readonly Rect[] _corners = new Rect[4];
    private readonly bool[] _claimed = new bool[4];
    private bool _dialogOpen;

    public static DebugGesture instance
    {
        get => instancePerGame.Value;
        private set => instancePerGame.Value = value;
    }

    private static readonly global::Tarnwick.Engine.GameLocal<DebugGesture> instancePerGame = new();

    public bool isDialogOpen => _dialogOpen;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    protected override void Start() => BuildCorners(Tarnwick.Engine.UI.Immediate.ImmediateGui.ScreenWidth, Tarnwick.Engine.UI.Immediate.ImmediateGui.ScreenHeight);

    /// <summary>Bottom left, bottom right, top left, top right: each a quarter of the width and the height (origin bottom left).</summary>
    public void BuildCorners(float width, float height)
    {
        _dialogOpen = false;
        float w = width * GESTURE_SIZE, h = height * GESTURE_SIZE;
        _corners[0] = new Rect(0f, 0f, w, h);
        _corners[1] = new Rect(width - w, 0f, w, h);
        _corners[2] = new Rect(0f, height - h, w, h);
        _corners[3] = new Rect(width - w, height - h, w, h);
    }

    /// <summary>Exactly four touches, each claiming, in touch order, the first unclaimed corner that holds it; true when none is left.</summary>
    public bool HasGesture()
    {
        if (Input.TouchCount != 4)
        {
            return false;
        }

        System.Array.Clear(_claimed);
        for (int t = 0; t < 4; t++)
        {
            System.Numerics.Vector2 p = Input.GetTouch(t).Position;
            for (int c = 0; c < 4; c++)
            {
                Rect r = _corners[c];
                if (!_claimed[c] && p.X >= r.XMin && p.X < r.XMax && p.Y >= r.YMin && p.Y < r.YMax)
                {
                    _claimed[c] = true;
                    break;
                }
            }
        }

        return _claimed[0] && _claimed[1] && _claimed[2] && _claimed[3];
    }

    public void CreateDialog() => _dialogOpen = true;

    public void OnDialogClosed() => _dialogOpen = false;
}
