using System.Numerics;
using Engine;
using Kits;

namespace Benchmarks;

/// <summary>
/// The player's hands in a measured fight, through the same input a player uses: looks for the
/// nearest soldier in sight, turns to it and pulls the trigger (the gamepad's right trigger);
/// with none in sight walks toward the nearest one, stepping aside when a wall holds it up.
/// The trigger is held, not pressed, so the player carries an automatic gun (<see cref="GameScenes.ChooseGun"/>).
/// </summary>
public sealed class BenchPlayer : Component
{
    private const float ThinkInterval = 0.2f;
    private const float FireRange = 40f;
    private const int SightChecks = 3;

    private Fight? fight;
    private PlayerInput? input;
    private Transform? eye;
    private FightSoldier? target;
    private bool inSight;
    private float think;
    private float stuckFor;
    private float sideStep;
    private Vector3 lastPosition;
    private Key forward;
    private Key right;
    private bool handsFirst;

    public static BenchPlayer Attach(Fight fight)
    {
        var status = fight.Player ?? throw new InvalidOperationException("The fight has no player.");
        var hands = status.SceneObject.AddComponent<BenchPlayer>();
        hands.fight = fight;
        hands.input = status.GetComponent<PlayerInput>();
        hands.eye = hands.input?.view ?? status.Transform;
        hands.forward = GameSettings.KeyFor(ControlAction.MoveForward);
        hands.right = GameSettings.KeyFor(ControlAction.MoveRight);
        // Switched on again from the hands' first frame, the player's input steps after them and
        // reads what they set in the same frame, over what the host read from the devices.
        if (hands.input is { Enabled: true })
        {
            hands.input.Enabled = false;
            hands.handsFirst = true;
        }
        return hands;
    }

    public override void OnFrame()
    {
        float dt = Clock.Delta;
        if (dt <= 0f || fight == null || input == null || eye == null) return;
        if (handsFirst)
        {
            handsFirst = false;
            input.Enabled = true;
        }
        think -= dt;
        if (think <= 0f || target == null || !target.InFight)
        {
            think = ThinkInterval;
            Choose();
        }
        var keys = World.Input;
        keys.SetKey(forward, false);
        keys.SetKey(right, false);
        keys.SetPadButton(PadButton.RightTrigger, false);
        if (target == null) return;
        var aim = target.Root.Transform.Position + new Vector3(0f, 1.3f, 0f);
        var to = aim - eye.Position;
        float flat = new Vector2(to.X, to.Z).Length();
        float yaw = MathF.Atan2(to.X, to.Z) * MathX.Rad2Deg;
        float pitch = -MathF.Atan2(to.Y, MathF.Max(flat, 0.01f)) * MathX.Rad2Deg;
        input.SetLook(yaw, pitch);
        if (inSight && flat < FireRange)
        {
            keys.SetPadButton(PadButton.RightTrigger, true);
            stuckFor = 0f;
            return;
        }
        Advance(dt);
    }

    private void Advance(float dt)
    {
        var pos = Transform.Position;
        float moved = Vector3.Distance(pos, lastPosition);
        lastPosition = pos;
        stuckFor = moved < 0.5f * input!.walkSpeed * dt ? stuckFor + dt : 0f;
        if (stuckFor > 0.5f) sideStep = 1.2f;
        if (sideStep > 0f)
        {
            sideStep -= dt;
            World.Input.SetKey(right, true);
        }
        World.Input.SetKey(forward, true);
    }

    private void Choose()
    {
        target = null;
        inSight = false;
        var soldiers = fight!.Soldiers;
        var from = eye!.Position;
        float last = -1f;
        // The nearest few, nearest first: the first in sight is the one to shoot.
        for (int check = 0; check < SightChecks; check++)
        {
            FightSoldier? next = null;
            float best = float.MaxValue;
            for (int i = 0; i < soldiers.Count; i++)
            {
                var s = soldiers[i];
                if (!s.InFight) continue;
                float d = Vector3.DistanceSquared(from, s.Root.Transform.Position);
                if (d > last && d < best)
                {
                    best = d;
                    next = s;
                }
            }
            if (next == null) return;
            target ??= next;
            last = best;
            if (Sees(from, next))
            {
                target = next;
                inSight = true;
                return;
            }
        }
    }

    private static bool Sees(Vector3 from, FightSoldier s)
    {
        var aim = s.Root.Transform.Position + new Vector3(0f, 1.3f, 0f);
        var to = aim - from;
        if (!Physics.Raycast(from, to, to.Length() + 0.5f, out var hit, KitLayers.PlayerShotMask)) return false;
        return hit.Transform.IsChildOf(s.Root.Transform);
    }
}
