using System.Numerics;

namespace Sorunata.Engine.Tests;

/// <summary>A component with a field of every kind templates can set.</summary>
public sealed class Everything : Component
{
    public int Count;
    public float Ratio;
    public string Text = "";
    public bool Flag;
    public Mood Mood;
    public Vector2 Offset;
    public Vector3 Where;
    public Color Tint;
    public Rect Area;
    public int[] Numbers = Array.Empty<int>();
    public List<string> Words = new();
    public Settings Nested = new();
    public GameObject? Target;
    public Transform? TargetTransform;
    public Everything? Peer;
    public Everything[] Peers = Array.Empty<Everything>();
    public List<Everything> PeerList = new();
    public Template? Spawn;
    [TemplateField] int hidden = -1;

    public int Hidden => hidden;

    public List<string> AwakeSaw = new();

    protected internal override void Awake()
    {
        // Awake runs only once the whole tree exists and every reference is set.
        AwakeSaw.Add(Peer == null ? "no peer" : "peer " + Peer.Name);
    }
}
