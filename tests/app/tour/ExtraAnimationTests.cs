/*
 * Tests the handover between extra animations, where activating one sends off the one that is
 * playing, and the delayed start of particle effects. The extras react to their objects being
 * switched on, so the tests drive them with SetActive and Disable and read the triggers on their
 * animators. The one currently active is remembered between activations, so each Rig resets the
 * statics before it builds its scene.
 */
using Sanctuary.App.Tour;
using Sanctuary.Platform;
using Sanctuary.Platform.Animation;
using Sanctuary.Platform.Scenes;
using Sanctuary.App.Tests.Navigation;

namespace Sanctuary.App.Tests.Tour;

[Collection("statics")]
public class ExtraAnimationTests
{
    private sealed class Rig
    {
        public readonly Engine Engine = new();
        public readonly extraAnimation A, B;
        public readonly SceneObject Hidden1, Hidden2;

        public Rig()
        {
            StaticsReset.Reset();
            var scene = Engine.CreateScene("extras");
            Hidden1 = scene.CreateObject("Hidden 1");
            Hidden2 = scene.CreateObject("Hidden 2");
            A = Extra(scene, "A");
            B = Extra(scene, "B");
            B.objectsToHide.AddRange(new[] { Hidden1, Hidden2 });
            // Both extras are switched off before the scene is put in place, so that the first
            // activation they see is the one made by the test.
            A.SceneObject.SetActive(false);
            B.SceneObject.SetActive(false);
            Engine.Replace(scene);
            Engine.Frame(0.02f);
        }

        private static extraAnimation Extra(Scene scene, string name)
        {
            var obj = scene.CreateObject(name);
            var extra = obj.AddComponent<extraAnimation>();
            // The animator sits apart, so its triggers stay readable whatever happens to the extra's object.
            extra.myAnim = scene.CreateObject(name + " animator").AddComponent<Animator>();
            return extra;
        }
    }

    [Fact]
    public void Activating_one_while_none_is_active_sends_off_to_nobody()
    {
        var r = new Rig();
        r.A.SceneObject.SetActive(true);
        Assert.True(r.A.myAnim.GetTrigger("start"));
        // With nothing playing before it, the newcomer must not send itself off either.
        Assert.False(r.A.myAnim.GetTrigger("off"));
        Assert.False(r.B.myAnim.GetTrigger("off"));
    }

    [Fact]
    public void Activating_B_while_A_plays_sends_A_off_and_hides_B_s_objects_until_B_goes()
    {
        var r = new Rig();
        r.A.SceneObject.SetActive(true);
        r.B.SceneObject.SetActive(true);
        Assert.True(r.A.myAnim.GetTrigger("off"));
        Assert.True(r.B.myAnim.GetTrigger("start"));
        Assert.False(r.B.myAnim.GetTrigger("off"));
        Assert.False(r.Hidden1.ActiveSelf);
        Assert.False(r.Hidden2.ActiveSelf);
        // A stays until its own Disable.
        Assert.True(r.A.SceneObject.ActiveSelf);

        r.B.Disable();
        Assert.True(r.Hidden1.ActiveSelf);
        Assert.True(r.Hidden2.ActiveSelf);
        // No frame has run to consume the trigger set by B's first activation; left set, it would
        // make the last assertion fail.
        r.A.myAnim.ResetTrigger("off");
        // Disabling A after B leaves none active, so the next activation of B has nobody to send
        // off.
        r.A.Disable();
        r.B.SceneObject.SetActive(true);
        Assert.False(r.A.myAnim.GetTrigger("off"));
    }

    [Fact]
    public void A_delayed_effect_plays_its_particles_only_once_the_delay_has_passed()
    {
        var engine = new Engine();
        var scene = engine.CreateScene("vfx");
        var obj = scene.CreateObject("Sparks");
        var particles = obj.AddComponent<ParticleSystem>();
        var vfx = obj.AddComponent<turnOnVFX>();
        engine.Replace(scene);
        engine.Frame(0.02f);
        vfx.turnOn(0.5f);
        // 24 frames of 0.02 s make 0.48 s, just short of the delay; the two after them reach 0.52
        // s.
        engine.RunFrames(24, 0.02f);
        Assert.False(particles.IsPlaying);
        engine.RunFrames(2, 0.02f);
        Assert.True(particles.IsPlaying);
    }
}
