using Brinebarrel.Platform;
using Brinebarrel.Platform.Drawing;
using Brinebarrel.Platform.Input;

namespace Brinebarrel.Tests.Platform;

/// <summary>Writes every lifecycle message it gets into a journal the test reads back.</summary>
public class Probe : Behaviour
{
    public List<string> Journal = new();
    public string Label = "";

    protected void Note(string what) => Journal.Add(Label.Length == 0 ? what : $"{Label}.{what}");

    protected internal override void Awake() => Note("Awake");

    protected internal override void OnEnable() => Note("OnEnable");

    protected internal override void OnDisable() => Note("OnDisable");

    protected internal override void Start() => Note("Start");

    protected internal override void Update() => Note("Update");

    protected internal override void OnBecameVisible() => Note("visible");

    protected internal override void OnBecameInvisible() => Note("invisible");
}

/// <summary>A component with no behaviour of its own, to be found by queries.</summary>
public sealed class Marker : Behaviour
{
}

/// <summary>Catches pointer presses on its object's collider.</summary>
public sealed class PointerProbe : Behaviour
{
    public readonly List<PointerEvent> Downs = new();
    public readonly List<PointerEvent> Ups = new();

    protected internal override void OnPointerDown(PointerEvent pointer) => Downs.Add(pointer);

    protected internal override void OnPointerUp(PointerEvent pointer) => Ups.Add(pointer);
}

internal static class EngineFixtures
{
    /// <summary>A 1x1 world-unit sprite (100 px at 100 px per unit).</summary>
    public static Sprite UnitSprite() => new("unit", new BlankSpriteArt(100, 100), 100f);
}
