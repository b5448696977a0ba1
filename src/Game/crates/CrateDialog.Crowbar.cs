/*
 * Turns a held pointer into a crowbar pull and opens the crate. Pointer down sets isCrateOpening,
 * which makes Update call PullCrowBar each frame until the pointer is released or the bar's angle
 * enters the opening window. OpenCrate then sets isCrateOpen, which blocks further pulls, and
 * starts either the animated chest or the plain icon change. Show must have stored the rest angle
 * first, since the pull limit is worked out from it.
 */
using System;
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.UI;

/// <summary>
/// The crowbar: held, it turns its handle (the bar's local down) toward the dialog's right edge at the pointer's
/// height. Turned past the window it springs back to rest, mirrored; turned into it, the crate opens.
/// </summary>
public partial class CrateDialog
{
    public const float OPEN_ANGLE_MIN = 90f;
    public const float OPEN_ANGLE_MAX = 180f;

    private static readonly Vector3 Pulling = new Vector3(1f, 1f, 1f);
    private static readonly Vector3 Resting = new Vector3(-1f, 1f, 1f);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (isCrateOpen || _crowBar == null)
        {
            return;
        }

        _crowBar.LocalScale = Pulling;
        isCrateOpening = true;
        PlaySound(DataManager.instance?.audioConfigurationData?.crowBarPull);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (!isCrateOpening)
        {
            return;
        }

        isCrateOpening = false;
        ReturnCrowBar();
    }

    protected override void Update()
    {
        // The countdown also runs during a pull, so letting go after the delay with the crate
        // still shut brings up the hint.
        helperTimer -= Time.DeltaTime;
        if (!isCrateOpen)
        {
            if (isCrateOpening)
            {
                PullCrowBar();
            }
            else if (helperTimer < 0f && !isHelperShowing && SceneObject.ActiveInHierarchy)
            {
                isHelperShowing = true;
                _helperAnimator?.SetTrigger("Show");
            }
        }

        base.Update();
    }

    private void PullCrowBar()
    {
        if (_crowBar == null)
        {
            return;
        }

        _crowBar.LocalScale = Pulling;
        Rect canvas = SceneObject.RectTransform.WorldRect;
        float pointerY = Input.PointerHeld ? Input.PointerPosition.Y : 0f;
        var aim = new Vector2(canvas.XMax, pointerY);
        float z = LookAt(aim);
        // The lower limit comes from the rest angle: a rest of 330 gives 30, so a bar at 20
        // springs back. isCrateOpening stays set, so the next frame tries again.
        if (z > 180f || z < 360f - initialCrowBarRotation)
        {
            ReturnCrowBar();
            z = NormalizeAngle(_crowBar.LocalRotation);
        }

        if (z >= OPEN_ANGLE_MIN && z <= OPEN_ANGLE_MAX)
        {
            OpenCrate();
        }
    }

    /// <summary>Turns the bar so its local down points at the world point; answers the new local angle in [0, 360).</summary>
    private float LookAt(Vector2 aim)
    {
        Vector2 d = aim - _crowBar.Position;
        // Under 0.001 units apart the direction means nothing, so the bar keeps its angle.
        if (d.LengthSquared() < 1e-6f)
        {
            return NormalizeAngle(_crowBar.LocalRotation);
        }

        // Measures from straight down: d of (0, -1) gives 0, (1, 0) gives 90 and (0, 1) gives 180.
        float world = MathF.Atan2(d.X, -d.Y) * 180f / MathF.PI;
        float parent = 0f;
        // Sums the ancestors' rotations to take them off: world 120 under a parent turned by 30
        // becomes local 90.
        for (SceneObject p = _crowBar.SceneObject.Parent; p != null; p = p.Parent)
        {
            parent += p.RectTransform.LocalRotation;
        }

        float z = NormalizeAngle(world - parent);
        _crowBar.LocalRotation = z;
        return z;
    }

    private void ReturnCrowBar()
    {
        if (_crowBar != null)
        {
            _crowBar.LocalRotation = initialCrowBarRotation;
            _crowBar.LocalScale = Resting;
        }
    }

    /// <summary>Pops the crate; the first card shows at once, or when an animated crate has finished opening.</summary>
    protected virtual void OpenCrate()
    {
        if (isCrateOpen)
        {
            return;
        }

        isCrateOpening = false;
        isCrateOpen = true;
        Animator trunk = trunkObject?.GetComponent<Animator>();
        if (trunk != null)
        {
            trunk.SetTrigger("Opening");
        }
        else if (_trunkIcon != null)
        {
            _trunkIcon.Sprite = _getOpenCrateIcon != null
                ? _getOpenCrateIcon()
                : DataManager.instance?.coreConfigurationData?.GetChestIconForType(crateData?.chestArt ?? ChestArt.None, false);
        }

        SetActive(_tapArea?.SceneObject, true);
        SetActive(_crowBar?.SceneObject, false);
        if (isHelperShowing)
        {
            _helperAnimator?.SetTrigger("Hide");
        }

        SetActive(_remainingGroup, true);
        PlaySound(DataManager.instance?.audioConfigurationData?.trunkPop);
        // Must precede FinishCrateOpen, since ShowItem turns taps back on.
        SetInteractable(false);
        // With an animator, the callback given to the chest in ShowClosedCrate starts the first
        // card instead.
        if (trunk == null)
        {
            FinishCrateOpen();
        }
    }
}
