/*
 * Builds its whole scene in one call and keeps no state afterwards, so a second call on the same
 * scene would add a second set of everything, camera included. Solid shapes go through a local
 * helper that stretches one shared unit cube and hangs it under a "Site" root left at its default
 * placement, with the smoke beside them. The label's canvas and the camera stand outside that
 * root, so moving or removing it leaves them alone. After the build, the components attached here
 * do the per-frame work.
 */
using System.Numerics;
using Sanctuary.Platform.Animation;
using Sanctuary.Platform.Math;
using Sanctuary.Platform.Rendering;
using Sanctuary.Platform.Ui;

namespace Sanctuary.Desktop.Scenes;

/// <summary>
/// A stand-in for the site model while it is being built: sand, a court fence of posts and hangings, a
/// tent block and an altar with smoke, all boxes sharing one mesh, a title label and a fly camera at the east gate.
/// </summary>
public static class PlaceholderSite
{
    /// <summary>Fills <paramref name="scene"/>.</summary>
    public static void Build(Platform.Scene.Scene scene)
    {
        var box = BoxMesh.Create("box");
        var sand = new Material { Name = "sand", Color = Color.FromBytes(214, 190, 140) };
        var linen = new Material { Name = "linen", Color = Color.FromBytes(240, 236, 224) };
        var bronze = new Material { Name = "bronze", Color = Color.FromBytes(176, 116, 60) };
        var gold = new Material { Name = "gold", Color = Color.FromBytes(212, 175, 55) };
        var root = scene.CreateObject("Site");

        // A size reads directly as metres because the cube's edge is 1. The centre is the box's
        // middle, so one standing on the ground needs a y of half its height.
        void Box(string name, Material m, Vector3 centre, Vector3 size)
        {
            var o = scene.CreateObject(name, root.Transform);
            o.Transform.LocalPosition = centre;
            o.Transform.LocalScale = size;
            var r = o.AddComponent<MeshRenderer>();
            r.Mesh = box;
            r.Material = m;
            r.IsStatic = true;
        }

        // Centre −0.05 and thickness 0.1 put the top face at y = 0, the ground level the other
        // heights count from.
        Box("Sand", sand, new Vector3(0, -0.05f, 0), new Vector3(400, 0.1f, 400));
        // The court runs west to east along +x, 45 m by 22.5 m, its gate on the east side.
        const float halfX = 22.5f, halfZ = 11.25f, height = 2.25f;
        int post = 0;
        // Covers both long sides, corners included: 45 / 2.25 + 1 = 21 positions, so Post0 to
        // Post41. The 0.01 margin keeps the last corner if the sum drifts.
        for (float x = -halfX; x <= halfX + 0.01f; x += 2.25f)
        {
            Box($"Post{post++}", bronze, new Vector3(x, height / 2, -halfZ), new Vector3(0.2f, height, 0.2f));
            Box($"Post{post++}", bronze, new Vector3(x, height / 2, halfZ), new Vector3(0.2f, height, 0.2f));
        }
        // Starts one step in and stops short of the far corner, as the corners already have posts:
        // z = −9 to 9, nine pairs, Post42 to Post59.
        for (float z = -halfZ + 2.25f; z < halfZ - 0.01f; z += 2.25f)
        {
            Box($"Post{post++}", bronze, new Vector3(-halfX, height / 2, z), new Vector3(0.2f, height, 0.2f));
            Box($"Post{post++}", bronze, new Vector3(halfX, height / 2, z), new Vector3(0.2f, height, 0.2f));
        }
        // At 0.9 of the post height and centred on it, the cloth spans y = 0.1125 to 2.1375. The
        // east side gets none, which leaves the view from the camera open.
        Box("HangingNorth", linen, new Vector3(0, height / 2, halfZ), new Vector3(2 * halfX, height * 0.9f, 0.05f));
        Box("HangingSouth", linen, new Vector3(0, height / 2, -halfZ), new Vector3(2 * halfX, height * 0.9f, 0.05f));
        Box("HangingWest", linen, new Vector3(-halfX, height / 2, 0), new Vector3(0.05f, height * 0.9f, 2 * halfZ));
        Box("Tent", gold, new Vector3(-10f, 2.25f, 0), new Vector3(13.5f, 4.5f, 4.5f));
        Box("Altar", bronze, new Vector3(10f, 0.675f, 0), new Vector3(2.25f, 1.35f, 2.25f));

        var smoke = scene.CreateObject("AltarSmoke", root.Transform);
        // The altar's top is at 1.35, so the smoke starts 0.05 above it.
        smoke.Transform.LocalPosition = new Vector3(10f, 1.4f, 0);
        var particles = smoke.AddComponent<ParticleSystem>();
        particles.StartColor = new Color(0.55f, 0.55f, 0.55f, 0.5f);
        particles.StartSize = 0.6f;
        particles.PlayOnAwake = true;

        var ui = scene.CreateObject("UI");
        ui.AddComponent<Canvas>();
        var label = scene.CreateObject("Title", ui.Transform);
        var rect = label.AddComponent<UiRect>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0f, 1f);
        rect.AnchoredPosition = new Vector2(20f, -16f);
        rect.SizeDelta = new Vector2(700f, 40f);
        var text = label.AddComponent<Text>();
        text.Value = "Placeholder site — press F1 for the controls";
        text.FontSize = 26f;

        var cam = scene.CreateObject("MainCamera");
        cam.Tag = "MainCamera";
        cam.Transform.Position = new Vector3(35f, 1.7f, 0f);
        // Yaw 270 faces −x, from the east towards the altar and tent, tilted 5 degrees down.
        // FlyCamera takes its starting yaw and pitch from this rotation in OnStart, then rewrites
        // the rotation each update.
        cam.Transform.EulerAngles = new Vector3(5f, 270f, 0f);
        cam.AddComponent<Camera>();
        cam.AddComponent<FlyCamera>();
    }
}
