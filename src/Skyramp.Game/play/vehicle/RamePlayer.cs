using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Play;

namespace Skyramp.Game.Play.Vehicle;

/// <summary>
/// A character figure: the driver riding on the car, or the flag bearer who runs to the planted flag and
/// cheers there. Either can fall apart into a ragdoll.
/// </summary>
public sealed class RamePlayer : Behaviour
{
    private Animator? anim;
    public bool isFlagPlayer;
    public GameObject? targetPoint;
    private float distance;
    private bool playCheerAnimation;
    public float speed = 15f;
    public List<Rigidbody> rigidBody = [];
    public List<Collider> colliders = [];

    protected override void Awake() => anim = GetComponent<Animator>();

    protected override void Start()
    {
        if (GameManager.instance?.player?.GetComponent<PlayerCollision>() is { characterAnim: { } seat })
        {
            var seatPosition = seat.transform.position;
            transform.position = new Vector3(seatPosition.X, transform.position.Y, seatPosition.Z);
        }
        if (isFlagPlayer)
            foreach (var collider in colliders) collider.Enabled = true;
    }

    protected override void Update()
    {
        if (!isFlagPlayer || playCheerAnimation || targetPoint is null || GameManager.instance is not { } game) return;
        var target = targetPoint.Transform.position;
        distance = Vector3.Distance(transform.position, target);
        float step = (distance > 15f ? speed * 9f : speed) * Time.DeltaTime;
        transform.position = MoveTowards(transform.position, target, step);
        if (game.flag is { } flag) FaceAtOwnHeight(flag.Transform.position);
        if (distance > 1f) return;
        if (game.drive_Cam is { } rig) FaceAtOwnHeight(rig.transform.position);
        playCheerAnimation = true;
        anim?.SetBool("Cheer", true);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (isFlagPlayer && collision.Tag == "Obstacle" && collision.Rigidbody is { } body) body.AddForce(new Vector3(0, 0, 10f));
    }

    /// <summary>Lets the figure fall freely: a rider at the front is thrown forward off the car.</summary>
    public void EnableRagdoll()
    {
        if (anim is not null) anim.Enabled = false;
        // Off the car first and bodies before colliders, so the figure's colliders never join the car's body.
        transform.SetParent(null, worldPositionStays: true);
        foreach (var body in rigidBody)
        {
            body.Enabled = true;
            body.IsKinematic = false;
        }
        foreach (var collider in colliders) collider.Enabled = true;
        if (GameManager.instance is { isCharacterFrontBase: true } && rigidBody.Count > 0)
            rigidBody[0].AddForce(Vector3.UnitZ * 2f * 8000f);
    }

    private void FaceAtOwnHeight(Vector3 point)
    {
        var position = transform.position;
        var flat = new Vector3(point.X - position.X, 0, point.Z - position.Z);
        if (flat.LengthSquared() > 1e-6f) transform.rotation = Rotations.LookRotation(flat, Vector3.UnitY);
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var delta = to - from;
        float length = delta.Length();
        return length <= maxStep || length < 1e-6f ? to : from + delta / length * maxStep;
    }
}
