/*
 * Runs figures with faces through scripted time and compares the mood shown, the eye and mouth
 * transforms and the blink times with what is expected. The mood tests take a GrannyFixture, and
 * Faces dresses its granny and one pupil and wires them through GrannySetup.WireFaces, so the
 * reactions come by way of the game's own wiring. The blink test instead compares whole runs of a
 * seeded TestHost, with BlinkLog noting when each pair of eyes shuts. Both hosts move time only
 * when told to, which makes the sampled moments repeatable.
 */
using Tumblewick.Engine.Core;
using Tumblewick.Engine.Hosting;
using Tumblewick.Game.Characters;
using Tumblewick.Game.Scenes.Figures;
using Tumblewick.Game.Scenes.Kit;
using Tumblewick.Game.Scenes.Levels;
using Tumblewick.Game.Tests.Characters;
using FigureKit = Tumblewick.Game.Scenes.Figures.Figures;

namespace Tumblewick.Game.Tests.Figures;

/// <summary>
/// The faces follow what the granny does, as the levels wire them: hers shows the hit, the slap
/// and the chase, her pupils laugh at her hits, and everyone blinks on a rhythm of their own
/// that never touches the run's random numbers.
/// </summary>
public sealed class FigureFaceTests
{
    /// <summary>
    /// The three arrays of a row are read by the same index, so they must be equally long, and the
    /// times must rise, since the fixture is only run forward. In the slap row, 0.6 s after the act
    /// she is Smug while the pupil stays Calm.
    /// </summary>
    public static TheoryData<string, Action<Granny>, float[], FaceMood[], FaceMood[]> Reactions => new()
    {
        // What she does, when it is looked at (seconds after), her face then, a pupil's face then.
        // At the board she looks back a second after the hit, which ends her daze.
        { "a hit at the board", g => g.GrannyFollow(false), [0.2f, 0.9f, 2.5f], [FaceMood.Stunned, FaceMood.Stunned, FaceMood.Calm], [FaceMood.Laughing, FaceMood.Laughing, FaceMood.Calm] },
        { "a slap on a pupil", g => g.AttackStudent(), [0.1f, 0.6f, 4f], [FaceMood.Calm, FaceMood.Smug, FaceMood.Smug], [FaceMood.Calm, FaceMood.Calm, FaceMood.Calm] },
        // The cat's punch plays her punch reaction, then lands.
        { "a punch, then the chase", g => { g.animator!.Play("HitPunch"); g.PunchHit(); }, [0.2f, 2.5f, 3.8f], [FaceMood.Stunned, FaceMood.Calm, FaceMood.Angry], [FaceMood.Laughing, FaceMood.Calm, FaceMood.Calm] },
    };

    [Theory]
    [MemberData(nameof(Reactions))]
    public void Her_face_and_her_pupils_faces_follow_what_she_does(string what, Action<Granny> act, float[] at, FaceMood[] hers, FaceMood[] pupils)
    {
        var fx = new GrannyFixture();
        var (face, pupil) = Faces(fx);
        // Half a second of quiet first, so that a mood seen later is down to the act and not to
        // the start of the scene.
        fx.RunTo(fx.Now + 0.5f);
        Assert.Equal(FaceMood.Calm, face.Shown);

        // Taken once before the act, so each look is timed from the act itself and not from the
        // look before it.
        var t = fx.Now;
        act(fx.Granny);
        for (var i = 0; i < at.Length; i++)
        {
            fx.RunTo(t + at[i]);
            Assert.True(hers[i] == face.Shown, $"{what}: at {at[i]} s her face is {face.Shown}, not {hers[i]}");
            Assert.True(pupils[i] == pupil.Shown, $"{what}: at {at[i]} s the pupil's face is {pupil.Shown}, not {pupils[i]}");
        }
    }

    [Fact]
    public void A_stunned_face_rolls_its_eyes_and_a_calm_one_settles_back_where_it_was()
    {
        var fx = new GrannyFixture();
        var (face, _) = Faces(fx);
        fx.RunTo(fx.Now + 0.5f);
        // Both are copied values, not live references, so they still hold the calm pose when it is
        // compared at the end.
        var rest = face.EyeLeft.LocalPosition;
        var mouth = face.Mouth.LocalScale;

        fx.Granny.GrannyFollow(false);
        var t = fx.Now;
        fx.RunTo(t + 0.5f);
        var rolled = face.EyeLeft.LocalPosition;
        fx.RunTo(t + 0.7f);
        // Two looks 0.2 s apart during the daze must differ by over 2 mm; eyes merely shifted to
        // one side and held there would fail.
        Assert.True(System.Numerics.Vector3.Distance(rolled, face.EyeLeft.LocalPosition) > 0.002f, "dizzy eyes go round");
        Assert.True(face.Mouth.LocalScale.Y > mouth.Y * 3f, "the mouth falls open");

        // By 3 s the daze is over, and eye and mouth must be within a thousandth of the pose they
        // started from.
        fx.RunTo(t + 3f);
        Assert.True(System.Numerics.Vector3.Distance(rest, face.EyeLeft.LocalPosition) < 1e-3f);
        Assert.True(MathF.Abs(face.Mouth.LocalScale.Y - mouth.Y) < 1e-3f);
    }

    /// <summary>
    /// Three runs share one seed: two with faces must blink at identical times, and one without
    /// faces shows what the random numbers do when nobody blinks.
    /// </summary>
    [Fact]
    public void Blinks_come_at_varied_intervals_each_face_its_own_and_the_same_in_every_run()
    {
        static (List<float> Anna, List<float> Ben, int NextRandom) Run(bool faces)
        {
            var host = new TestHost(seed: 7);
            var blinks = (Anna: new List<float>(), Ben: new List<float>());
            host.LoadScene("Faces", scene =>
            {
                // An empty scene is the yardstick: same seed and same 30 s, but no faces.
                if (!faces)
                {
                    return;
                }

                var kit = new SceneKit(scene);
                var anna = FigureKit.Build(kit, scene.CreateObject("Pupil 0"), FigureKit.Pupil(0)).Face!;
                var ben = FigureKit.Build(kit, scene.CreateObject("Pupil 1"), FigureKit.Pupil(1)).Face!;
                scene.CreateObject("Blink Log").AddComponent(new BlinkLog { Faces = [anna, ben], Starts = [blinks.Anna, blinks.Ben] });
            });
            host.Advance(30);
            // The draw comes after the 30 s. Had a blink taken a number from this generator, the
            // draw would sit further along the sequence and differ from the faceless run.
            return (blinks.Anna, blinks.Ben, host.Loop.Rng.Range(0, 1_000_000));
        }

        var first = Run(faces: true);
        var again = Run(faces: true);
        // 5 to 20 blinks in 30 s is one every 1.5 to 6 s on average.
        Assert.InRange(first.Anna.Count, 5, 20);
        // Pairs each blink with the next and rounds the gap to a tenth of a second, so gaps of
        // 2.01 and 2.04 s count as one. A fixed rhythm would leave one or two values and fail.
        var gaps = first.Anna.Zip(first.Anna.Skip(1), (a, b) => MathF.Round(b - a, 1)).Distinct().Count();
        Assert.True(gaps >= 3, "the gaps between blinks vary");
        Assert.NotEqual(first.Anna, first.Ben);
        Assert.Equal(first.Anna, again.Anna);
        Assert.Equal(Run(faces: false).NextRandom, first.NextRandom);
    }

    [Fact]
    public void A_face_blinks_looks_and_changes_its_mood_without_allocating()
    {
        var host = new TestHost();
        var (rig, animator) = host.LoadScene("Face", scene =>
        {
            var kit = new SceneKit(scene);
            var cat = scene.CreateObject("Cat");
            cat.Transform.Position = new System.Numerics.Vector3(1f, 0.2f, -2f);
            var made = FigureKit.GrannyFigure(kit, scene.CreateObject("Granny"));
            // Gives the eyes something to look at, so that following a target is part of what is
            // measured.
            made.Rig.Face!.Watch = () => cat.Transform;
            return made;
        });
        host.Advance(1);
        var allocated = 0L;
        foreach (var state in new[] { "HitFromDirection", "Slap", "Shout", "WriteOnBoard" })
        {
            // The animator's own record may grow on a change of state; the frames after it are the face's.
            animator.Play(state);
            // Read after Play and before the frames, which leaves the cost of changing state out
            // of the sum.
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Advance(2);
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(0, allocated);
        Assert.Equal(FaceMood.Calm, rig.Face!.Shown);
    }

    /// <summary>
    /// Builds the rig onto the fixture's existing granny object, so the face hangs on the same
    /// granny whose methods the tests call. Both figures are built before wiring, and the pupil is
    /// passed in by its transform.
    /// </summary>
    private static (FigureFace Hers, FigureFace Pupil) Faces(GrannyFixture fx)
    {
        var kit = new SceneKit(fx.Host.ActiveScene);
        var rig = FigureKit.Build(kit, fx.Granny.GameObject, FigureKit.Granny);
        var pupil = kit.Scene.CreateObject("Pupil 0");
        var pupilRig = FigureKit.Build(kit, pupil, FigureKit.Pupil(0));
        GrannySetup.WireFaces(rig, fx.Animator, fx.Granny, [pupil.Transform]);
        return (rig.Face!, pupilRig.Face!);
    }

    /// <summary>Writes down when each face's eyes shut.</summary>
    private sealed class BlinkLog : Behaviour
    {
        /// <summary>
        /// Whether each face's eyes were shut on the previous frame, in the order of Faces.
        /// </summary>
        private bool[] _was = [];

        public required FigureFace[] Faces { get; init; }

        /// <summary>
        /// Lists owned by the caller, one for each face at the same index; this class only adds to
        /// them.
        /// </summary>
        public required List<float>[] Starts { get; init; }

        protected override void LateUpdate()
        {
            // Sized on the first frame, when Faces is known. The new array is all false, so eyes
            // already shut on that frame count as a blink starting.
            if (_was.Length != Faces.Length)
            {
                _was = new bool[Faces.Length];
            }

            for (var i = 0; i < Faces.Length; i++)
            {
                // Only the change from open to shut is written down: open, shut, shut, open gives
                // one entry, at the second frame.
                if (Faces[i].Blinking && !_was[i])
                {
                    Starts[i].Add(Time.TimeSinceStart);
                }

                _was[i] = Faces[i].Blinking;
            }
        }
    }
}
