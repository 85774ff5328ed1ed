/*
 * Proves that an exception thrown by one component is caught, counted and logged while the other
 * components keep running. Each row names an object after one callback, and Thrower throws from
 * the callback whose name matches, so a single class covers them all. Counter sits on a separate
 * object and shows that no frame was lost.
 */
using System.Collections;
using System.Numerics;
using Brinebarrel.Platform;
using Brinebarrel.Platform.Input;
using Brinebarrel.Platform.Physics;
using Brinebarrel.Tests.Support;

namespace Brinebarrel.Tests.Platform;

public class ComponentFaultTests
{
    /// <summary>Throws from the one call its object is named after (known already in Awake).</summary>
    private sealed class Thrower : Behaviour
    {
        protected internal override void Awake() => ThrowIf(nameof(Awake));

        protected internal override void Start()
        {
            // Runs before the two calls below, so an object named "Start" schedules neither the
            // delayed call nor the coroutine.
            ThrowIf(nameof(Start));
            Invoke(nameof(later), 0.05f);
            StartCoroutine(Sequence());
        }

        protected internal override void Update() => ThrowIf(nameof(Update));

        protected internal override void OnTriggerEnter(Collider2D other) => ThrowIf(nameof(OnTriggerEnter));

        protected internal override void OnPointerDown(PointerEvent pointer) => ThrowIf(nameof(OnPointerDown));

        private void later() => ThrowIf(nameof(later));

        private IEnumerator Sequence()
        {
            yield return new WaitForEndOfFrame();
            // Uses the name StartCoroutine as the label for a fault raised inside the coroutine
            // body, after its first wait.
            ThrowIf(nameof(StartCoroutine));
        }

        private void ThrowIf(string call)
        {
            if (call == GameObject.Name)
            {
                throw new InvalidOperationException("broken\nsecond line");
            }
        }
    }

    private sealed class Counter : Behaviour
    {
        public int updates;

        protected internal override void Update() => updates++;
    }

    [Theory]
    [InlineData("Awake", 1)]
    [InlineData("Start", 1)]
    [InlineData("Update", 10)]
    [InlineData("OnTriggerEnter", 1)]
    [InlineData("OnPointerDown", 1)]
    [InlineData("later", 1)]
    [InlineData("StartCoroutine", 1)]
    public void A_throwing_component_is_logged_once_counted_and_play_goes_on(string call, int throws)
    {
        var t = new TestWorld();
        var boom = t.Create(call);
        boom.AddComponent<CircleCollider2D>().Radius = 0.5f;
        boom.AddComponent<Thrower>();
        // Same radius and no position set on either object, so the two circles overlap and raise
        // the trigger callback.
        t.Create("Other").AddComponent<CircleCollider2D>().Radius = 0.5f;
        var bystander = t.Create("Bystander").AddComponent<Counter>();

        t.Press(Vector3.Zero);
        // Nine frames here and ten updates expected below: the press accounts for the other one.
        t.Step(9);

        Assert.Equal(throws, t.World.ExceptionCount);
        // Even the Update row, with ten throws, leaves one log line and one kept exception; only
        // the count grows. The line break in the message becomes a space, keeping the entry on one
        // line.
        var line = Assert.Single(t.Log.Lines);
        Assert.Equal($"{call} (Thrower) threw in {call}: InvalidOperationException: broken second line", line);
        Assert.Equal(10, bystander.updates);
        Assert.IsType<InvalidOperationException>(Assert.Single(t.World.Faults.Kept));
    }
}
