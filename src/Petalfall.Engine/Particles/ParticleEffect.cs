/*
 * Simulates bursts and streams of short-lived particles for one component. Play starts the
 * emission and sends out the first burst through Emit; after that Tick ages and moves the
 * particles, emits more and ends the emission. Live particles sit packed in the first _count slots
 * of _particles, and the slots beyond hold leftovers. A change to _live, IsEmitting or _count must
 * be followed by UpdateTicking, which enters the effect in Runtime.Particles or takes it out;
 * otherwise it would freeze or be ticked for nothing.
 */
using System.Numerics;
using Petalfall.Engine.Core;

namespace Petalfall.Engine.Particles;

/// <summary>One live particle, in the effect's local space.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public float Rotation;
    public float Spin;
    public Color Color;
}

/// <summary>
/// A simple emitter simulated in the engine, so headless code can ask whether an effect is still
/// alive. The host only draws the particles.
/// </summary>
public sealed class ParticleEffect : Component
{
    private Particle[] _particles = [];
    private int _count;
    private float _emitTime;
    private float _emitCarry;

    // Emitter settings, set by the template that builds the effect.
    public string? Picture;
    public int Burst = 12;
    public float RatePerSecond;
    public float Duration = 0.5f;
    public bool Loop;
    public float LifetimeMin = 0.4f;
    public float LifetimeMax = 0.8f;
    public float SpeedMin = 100f;
    public float SpeedMax = 300f;
    public float SpreadDegrees = 360f;
    public float DirectionDegrees = 90f;
    public Vector2 Gravity = new(0, -400f);
    public float SizeStart = 40f;
    public float SizeEnd = 10f;
    public Color ColorStart = Color.White;
    public Color ColorEnd = Color.White.WithAlpha(0f);
    public float SpinMax = 180f;
    public float EmitRadius;
    public int MaxParticles = 64;
    public bool PlayOnEnable = true;

    public bool IsEmitting { get; private set; }
    public int ParticleCount => _count;
    public ReadOnlySpan<Particle> Particles => _particles.AsSpan(0, _count);

    // Only effects with particles in flight or still emitting are ticked; the runtime keeps them in
    // the order they were enabled, so the particles' random draws come in the same order as ever.
    private bool _live;
    private bool _ticked;
    internal long EnableOrder;

    protected override void OnEnable()
    {
        // This and EnableOrder are set before Play, whose UpdateTicking needs _live to enter the
        // effect and EnableOrder to find its place.
        _live = true;
        EnableOrder = Runtime.NextParticleOrder++;
        if (PlayOnEnable)
        {
            Play(withChildren: false);
        }
        UpdateTicking();
    }

    protected override void OnDisable()
    {
        _live = false;
        IsEmitting = false;
        // Particles in flight are dropped at once, so enabling again does not resume them.
        _count = 0;
        UpdateTicking();
    }

    private void UpdateTicking()
    {
        var wanted = _live && (IsEmitting || _count > 0);
        if (wanted == _ticked)
        {
            return;
        }
        _ticked = wanted;
        var list = Runtime.Particles;
        if (wanted)
        {
            // Searches back from the end for the place that keeps EnableOrder rising: order 5
            // going into 3, 7, 9 lands at index 1.
            var at = list.Count;
            while (at > 0 && list[at - 1].EnableOrder > EnableOrder)
            {
                at--;
            }
            list.Insert(at, this);
        }
        else
        {
            list.Remove(this);
        }
    }

    public void Play(bool withChildren = true)
    {
        // A changed MaxParticles takes effect here and drops the particles in flight; otherwise a
        // second Play adds its burst to them.
        if (_particles.Length != MaxParticles)
        {
            _particles = new Particle[MaxParticles];
            _count = 0;
        }
        IsEmitting = true;
        _emitTime = 0f;
        _emitCarry = 0f;
        Emit(Burst);
        UpdateTicking();
        if (withChildren)
        {
            // The walk already reaches nested effects, so each plays without its own children, or
            // deeper ones would start more than once.
            ForChildren(static p => p.Play(withChildren: false));
        }
    }

    public void Stop(bool withChildren = true)
    {
        IsEmitting = false;
        UpdateTicking();
        if (withChildren)
        {
            ForChildren(static p => p.Stop(withChildren: false));
        }
    }

    /// <summary>Emitting, or particles still in flight (here or, when asked, in child effects).</summary>
    public bool IsAlive(bool withChildren = true)
    {
        if (IsEmitting || _count > 0)
        {
            return true;
        }
        if (!withChildren)
        {
            return false;
        }
        foreach (var p in GameObject.GetComponentsInChildren<ParticleEffect>())
        {
            if (p != this && (p.IsEmitting || p._count > 0))
            {
                return true;
            }
        }
        return false;
    }

    private void ForChildren(Action<ParticleEffect> action)
    {
        foreach (var p in GameObject.GetComponentsInChildren<ParticleEffect>(includeInactive: true))
        {
            if (p != this)
            {
                action(p);
            }
        }
    }

    /// <summary>When the last particle in flight dies, if nothing more is emitted; for fast-forwarding.</summary>
    internal double? EndsAt(double now)
    {
        if (Loop && IsEmitting)
        {
            return null;
        }
        // An estimate for the last particle still to come: with Duration 0.5, _emitTime 0.2 and
        // LifetimeMax 0.8 it gives 1.1 seconds.
        var remaining = IsEmitting ? Math.Max(0f, Duration - _emitTime) + LifetimeMax : 0f;
        for (var i = 0; i < _count; i++)
        {
            remaining = Math.Max(remaining, _particles[i].Lifetime - _particles[i].Age);
        }
        return IsAlive(withChildren: false) ? now + remaining : null;
    }

    internal void Tick(float dt)
    {
        Simulate(dt);
        UpdateTicking();
    }

    private void Simulate(float dt)
    {
        for (var i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // The last live particle fills the gap and i steps back to visit it: with five
                // alive and slot 1 dead, slot 4 moves to 1 and _count becomes 4. The order of
                // particles is not kept.
                _particles[i] = _particles[--_count];
                i--;
                continue;
            }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            // Age is below Lifetime here, so a zero Lifetime never reaches the division.
            var k = p.Age / p.Lifetime;
            p.Size = SizeStart + (SizeEnd - SizeStart) * k;
            p.Color = Color.Lerp(ColorStart, ColorEnd, k);
        }
        if (!IsEmitting)
        {
            return;
        }
        _emitTime += dt;
        if (RatePerSecond > 0f)
        {
            // A rate of 30 at 1/60 s adds 0.5 a tick, so a particle comes every second tick;
            // without the carry the cast would give none.
            _emitCarry += RatePerSecond * dt;
            var n = (int)_emitCarry;
            _emitCarry -= n;
            Emit(n);
        }
        if (_emitTime >= Duration)
        {
            if (Loop)
            {
                _emitTime = 0f;
                Emit(Burst);
            }
            else
            {
                IsEmitting = false;
            }
        }
    }

    private void Emit(int n)
    {
        var random = Runtime.CosmeticRandom;
        // Stops when the array is full; the rest of n is lost, not put off.
        for (var i = 0; i < n && _count < _particles.Length; i++)
        {
            // The spread is centred on the direction: 90 with a spread of 60 gives 60 to 120
            // degrees, where 90 points up.
            var angle = (DirectionDegrees + random.Range(-SpreadDegrees / 2f, SpreadDegrees / 2f)) * (MathF.PI / 180f);
            var speed = random.Range(SpeedMin, SpeedMax);
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // Position and velocity share dir, so a particle starts up to EmitRadius out and heads
            // away from the centre until gravity bends its path.
            _particles[_count++] = new Particle
            {
                Position = dir * random.Range(0f, EmitRadius),
                Velocity = dir * speed,
                Lifetime = random.Range(LifetimeMin, LifetimeMax),
                Size = SizeStart,
                Rotation = random.Range(0f, 360f),
                Spin = random.Range(-SpinMax, SpinMax),
                Color = ColorStart,
            };
        }
    }
}
