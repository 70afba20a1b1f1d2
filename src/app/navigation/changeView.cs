using System.Numerics;
using Sanctuary.Platform.Mathematics;
using Sanctuary.Platform.Scenes;

namespace Sanctuary.App.Navigation;

/// <summary>
/// Carries the camera between the ground and the sky vantage points, linearly over <see cref="lerpTime"/>,
/// in the physics step. Going down the parent body returns to its walking height too.
/// </summary>
public class changeView : Component
{
    /// <summary>Sky vantage point: its local y and z and its local pitch are read.</summary>
    public Transform SkyView = null!;

    /// <summary>Ground vantage point: its local position and local pitch are read.</summary>
    public Transform GroundView = null!;

    /// <summary>Whether the travel also sets the camera's rotation; each call overwrites it.</summary>
    public bool useRotation = true;

    /// <summary>Duration of one travel in seconds; must be greater than 0.</summary>
    public float lerpTime = 1f;

    /// <summary>True while a travel is running.</summary>
    public bool move;

    private float currentLerpTime;
    private Vector3 startPos;
    private Vector3 endPos;
    private Quaternion angleStart;
    private Vector3 angleEnd;
    private bool moveParent;
    private Vector3 parentPos;
    private Vector3 parentEnd;
    private float originalYposition;
    private Transform myTransform = null!;
    private Transform parent = null!;

    /// <summary>Reads the camera, its parent and the parent's walking height.</summary>
    protected override void OnActivate()
    {
        myTransform = Transform;
        parent = Transform.Parent!;
        originalYposition = parent.Position.Y;
    }

    /// <summary>Advances a running travel by one step.</summary>
    protected override void OnPhysicsStep()
    {
        if (move) moveToLocation();
    }

    /// <summary>Ends a running travel at once, at its far end.</summary>
    public void finish()
    {
        if (!move) return;
        currentLerpTime = lerpTime;
        moveToLocation();
    }

    /// <summary>Sets up and starts the travel down to the ground vantage point.</summary>
    public void toNormalView(bool unlockRotation)
    {
        useRotation = unlockRotation;
        currentLerpTime = 0f;
        startPos = myTransform.LocalPosition;
        endPos = GroundView.LocalPosition;
        angleStart = myTransform.LocalRotation;
        var euler = myTransform.LocalEulerAngles;
        angleEnd = new Vector3(GroundView.LocalEulerAngles.X, euler.Y, euler.Z);
        moveParent = true;
        parentPos = parent.Position;
        parentEnd = new Vector3(parentPos.X, originalYposition, parentPos.Z);
        move = true;
    }

    /// <summary>Sets up and starts the travel up to the sky vantage point.</summary>
    public void toBirdEyeView(bool unlockRotation)
    {
        useRotation = unlockRotation;
        float parentYaw = parent.LocalEulerAngles.Y;
        if (parentYaw != 90f)
        {
            Log.Info(Vectors.Format(parentYaw));
            correctRotations();
        }
        currentLerpTime = 0f;
        float a = SkyView.LocalPosition.Z;
        float b = SkyView.LocalPosition.Y;
        startPos = new Vector3(0f, b, 0f);
        if (unlockRotation)
        {
            var f = myTransform.Forward;
            Log.Info("forward vector is" + Vectors.Format(f));
            // With the parent at yaw 90 this local offset is a times the horizontal facing in the world.
            endPos = new Vector3(-a * f.Z, b, a * f.X);
        }
        else
        {
            Log.Info("unlock false");
            endPos = new Vector3(0f, b, a);
        }
        angleStart = myTransform.LocalRotation;
        var euler = myTransform.LocalEulerAngles;
        angleEnd = new Vector3(SkyView.LocalEulerAngles.X, euler.Y, euler.Z);
        moveParent = false;
        move = true;
    }

    // Turns the parent to yaw 90 and hands the rest of its yaw to the camera, so the view is unchanged.
    private void correctRotations()
    {
        Log.Info("fixing rotation");
        float a = parent.LocalEulerAngles.Y;
        parent.LocalRotation = Euler.ToQuaternion(0f, 90f, 0f);
        var euler = myTransform.LocalEulerAngles;
        myTransform.LocalRotation = Euler.ToQuaternion(euler.X, a - 90f, euler.Z);
    }

    private void moveToLocation()
    {
        currentLerpTime += Time.DeltaTime;
        if (currentLerpTime > lerpTime)
        {
            currentLerpTime = lerpTime;
            move = false;
        }
        // The start and end angles differ only in pitch, so the rotation takes its end value at once.
        if (useRotation) myTransform.LocalRotation = Euler.ToQuaternion(angleEnd);
        float t = Vectors.Clamp01(currentLerpTime / lerpTime);
        if (moveParent)
        {
            // Only the height glides: the body's ground position is left to whatever else places it
            // meanwhile (a tour jump, walking), which rewriting the start's x and z would undo.
            var p = parent.Position;
            parent.Position = new Vector3(p.X, parentPos.Y + (parentEnd.Y - parentPos.Y) * t, p.Z);
        }
        myTransform.LocalPosition = startPos + (endPos - startPos) * t;
    }
}
