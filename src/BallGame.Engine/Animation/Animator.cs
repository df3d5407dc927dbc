using System.Text;
using BallGame.Engine.Scenes;

namespace BallGame.Engine.Animation;

/// <summary>
/// Plays pose clips on the child transforms (bones) of its object. States are addressed by
/// <see cref="StringToHash"/> of their name and live on layers: layer 0 is the base, and each higher
/// layer overrides the bones its current state names. Requests take effect at the next animation
/// update of the frame, which runs on scaled time after routines, so a paused game holds every pose.
/// The first state added to a layer is where it starts when nothing was played on it (give an
/// override layer an empty clip first to have it start out of the way). Bones no layer names stay
/// at the pose they had when first bound.
/// </summary>
public sealed class Animator : Component
{
    private readonly List<AnimatorLayer> layers = new();
    private readonly Dictionary<string, BoneBinding> bindings = new(StringComparer.Ordinal);
    private readonly HashSet<(int layer, int hash)> reportedUnknown = new();
    private readonly List<BoneBinding> posed = new();
    private readonly List<BoneBinding> layerBones = new();

    // Which collection of a fading layer's bones a bone was last added to, so each is added once without a
    // set, and the tracks its two states have for it then, found without looking up its path.
    private int collection;

    // Bindings made ahead for paths no state has played yet; a path moves to the bindings when first played.
    private readonly Dictionary<string, BoneBinding> unbound = new(StringComparer.Ordinal);
    private bool prepared;

    // Which evaluation a bone's pose belongs to (bones carry their own, so a frame needs no dictionary),
    // and the generation of the bindings the states' bone arrays were resolved in.
    private int evaluation;
    private int bindingGeneration;

    // How many of this evaluation's posed bones are the table's own: when all are, none falls back to its bind pose.
    private int posedInTable;

    // What the last full pass posed from, layer by layer (state, clip time, clip version), and the bones it
    // gave their bind pose; valid only when no layer was fading then. The same inputs give the same pose.
    private readonly List<BoneBinding> restored = new();
    private AnimatorState?[] passStates = Array.Empty<AnimatorState?>();
    private float[] passTimes = Array.Empty<float>();

    // Each layer's clip time this frame, worked out once (a looping clip's takes a remainder).
    private float[] clipTimes = Array.Empty<float>();
    private int[] passVersions = Array.Empty<int>();
    private int passGeneration = -1;
    private bool passValid;

    public int LayerCount => layers.Count;

    /// <summary>
    /// Nothing but the picture reads this animator's bones (a rig's legs): in a frame that is not drawn its
    /// states and times move on as ever, but no pose is worked out or written.
    /// </summary>
    public bool DrawingOnly { get; set; }

    /// <summary>A stable hash of a state name (32-bit FNV-1a over its UTF-8 bytes), the same on every run.</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            string text = name ?? string.Empty;
            int size = Encoding.UTF8.GetMaxByteCount(text.Length);
            Span<byte> bytes = size <= 512 ? stackalloc byte[size] : new byte[size];
            bytes = bytes[..Encoding.UTF8.GetBytes(text, bytes)];
            uint hash = 2166136261;
            foreach (byte b in bytes)
            {
                hash ^= b;
                hash *= 16777619;
            }

            return (int)hash;
        }
    }

    /// <summary>Adds a state to a layer (layers below it are created empty); returns the state's hash.</summary>
    public int AddState(string name, AnimationClip clip, int layer = 0)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        while (layers.Count <= layer)
        {
            layers.Add(new AnimatorLayer());
        }

        int hash = StringToHash(name);
        if (layers[layer].Find(hash) is not null)
        {
            throw new ArgumentException($"Layer {layer} already has a state '{name}'.", nameof(name));
        }

        layers[layer].States.Add(new AnimatorState(name, hash, clip));

        // Now, for an animator first switched on in play; and again before its first frame, for keys added since.
        Prepare();
        prepared = false;
        return hash;
    }

    /// <summary>Adds a state named after its clip.</summary>
    public int AddState(AnimationClip clip, int layer = 0) => AddState(clip.Name, clip, layer);

    public bool HasState(int stateHash, int layer = 0) =>
        layer >= 0 && layer < layers.Count && layers[layer].Find(stateHash) is not null;

    /// <summary>Switches a layer to a state at once, from its start.</summary>
    public void Play(int stateHash, int layer = 0) => CrossFadeInFixedTime(stateHash, 0f, layer);

    /// <summary>
    /// Fades a layer into a state over <paramref name="seconds"/> of game time, entering the state
    /// <paramref name="fixedTimeOffset"/> seconds in. 0 seconds switches at once. A fade that
    /// interrupts another starts from the pose that one had reached.
    /// </summary>
    public void CrossFadeInFixedTime(int stateHash, float seconds, int layer = 0, float fixedTimeOffset = 0f)
    {
        AnimatorState? state = Resolve(stateHash, layer);
        if (state is null)
        {
            return;
        }

        AnimatorLayer l = layers[layer];
        float offset = float.IsFinite(fixedTimeOffset) ? Math.Max(0f, fixedTimeOffset) : 0f;
        float duration = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
        if (duration <= 0f)
        {
            l.EndTransition();
        }
        else if (l.InTransition)
        {
            Dictionary<BoneBinding, BoneSample> snapshot = l.FreeSnapshot();
            CollectBones(l, withSource: true);
            foreach (BoneBinding b in layerBones)
            {
                if (b.Transform is not null)
                {
                    snapshot[b] = BoneBinding.Read(b.Transform);
                }
            }

            l.EndTransition();
            l.SourceSnapshot = snapshot;
        }
        else
        {
            AnimatorState? from = l.Current;
            float fromTime = l.CurrentTime;
            l.EndTransition();
            l.Source = from;
            l.SourceTime = fromTime;
            l.FadeFromBelow = from is null;
        }

        if (duration > 0f)
        {
            l.FadeDuration = duration;
            l.FadeElapsed = 0f;
        }

        l.Current = state;
        l.CurrentTime = offset;
    }

    /// <summary>The state a layer last played or is fading into; 0 when it has none.</summary>
    public int GetCurrentStateHash(int layer = 0) =>
        layer >= 0 && layer < layers.Count ? layers[layer].Current?.Hash ?? 0 : 0;

    /// <summary>Time in the current state over its clip's length (past 1 once a clip has run through; 1 for a still pose).</summary>
    public float GetNormalizedTime(int layer = 0)
    {
        if (layer < 0 || layer >= layers.Count || layers[layer].Current is not AnimatorState s)
        {
            return 0f;
        }

        float length = s.Clip.Length;
        return length > 0f ? layers[layer].CurrentTime / length : 1f;
    }

    public bool IsInTransition(int layer = 0) => layer >= 0 && layer < layers.Count && layers[layer].InTransition;

    /// <summary>Forgets the resolved bones, for a rig whose children were replaced.</summary>
    public void Rebind()
    {
        foreach (KeyValuePair<string, BoneBinding> entry in bindings)
        {
            entry.Value.InTable = false;
        }

        bindings.Clear();
        unbound.Clear();
        bindingGeneration++;
        prepared = false;
    }

    /// <summary>One animation step: time moves on by <paramref name="dt"/>, then the pose is written.</summary>
    internal void Advance(float dt)
    {
        if (!prepared)
        {
            Prepare();
        }

        foreach (AnimatorLayer l in layers)
        {
            // A layer nobody played yet starts in its first state.
            l.Current ??= l.States.Count > 0 ? l.States[0] : null;
            if (l.Current is null)
            {
                continue;
            }

            l.CurrentTime += dt;
            if (l.InTransition)
            {
                l.SourceTime += dt;
                l.FadeElapsed += dt;
                if (!l.InTransition)
                {
                    l.EndTransition();
                }
            }
        }

        for (int i = 0; i < layers.Count; i++)
        {
            clipTimes[i] = layers[i].Current?.Clip.ClipTime(layers[i].CurrentTime) ?? 0f;
        }

        if (DrawingOnly && !Time.IsDrawnFrame)
        {
            // The next drawn frame poses every bone afresh.
            passValid = false;
            return;
        }

        // A held pose (a still clip, or one past its end) is written once, not every frame.
        if (!SameAsLastPass())
        {
            Evaluate();
        }
    }

    private bool SameAsLastPass()
    {
        if (!passValid || passGeneration != bindingGeneration || passStates.Length != layers.Count)
        {
            return false;
        }

        for (int i = 0; i < layers.Count; i++)
        {
            AnimatorLayer l = layers[i];
            AnimatorState? state = l.Current;
            if (l.InTransition || state != passStates[i]
                || (state is not null && (state.Clip.Version != passVersions[i]
                    || BitConverter.SingleToInt32Bits(clipTimes[i]) != BitConverter.SingleToInt32Bits(passTimes[i]))))
            {
                return false;
            }
        }

        foreach (BoneBinding b in posed)
        {
            if (!b.Holds(b.Pose))
            {
                return false;
            }
        }

        foreach (BoneBinding b in restored)
        {
            if (!b.Holds(b.BindPose))
            {
                return false;
            }
        }

        return true;
    }

    private void KeepPass()
    {
        passValid = passStates.Length == layers.Count;
        passGeneration = bindingGeneration;
        for (int i = 0; i < layers.Count && passValid; i++)
        {
            AnimatorLayer l = layers[i];
            passValid = !l.InTransition;
            passStates[i] = l.Current;
            passVersions[i] = l.Current?.Clip.Version ?? 0;
            passTimes[i] = clipTimes[i];
        }
    }

    private void Evaluate()
    {
        int stamp = ++evaluation;
        posed.Clear();
        restored.Clear();
        posedInTable = 0;
        for (int i = 0; i < layers.Count; i++)
        {
            AnimatorLayer l = layers[i];
            if (l.Current is null)
            {
                continue;
            }

            if (!l.InTransition)
            {
                PoseState(l.Current, clipTimes[i], stamp);
                continue;
            }

            float weight = l.FadeWeight;
            float toTime = l.Current.Clip.ClipTime(l.CurrentTime);
            float fromTime = l.Source?.Clip.ClipTime(l.SourceTime) ?? 0f;
            CollectBones(l, withSource: true);
            foreach (BoneBinding b in layerBones)
            {
                if (b.Transform is null)
                {
                    continue;
                }

                BoneSample below = Below(b, stamp);
                BoneSample to = Sample(FadeTrack(b, l.Current, toState: true), toTime, below);
                BoneSample from = l.SourceSnapshot is not null
                    ? l.SourceSnapshot.GetValueOrDefault(b, below)
                    : l.FadeFromBelow ? below : Sample(FadeTrack(b, l.Source, toState: false), fromTime, below);
                SetPose(b, BoneSample.Lerp(from, to, weight), stamp);
            }
        }

        foreach (BoneBinding b in posed)
        {
            b.Write(b.Pose);
        }

        // A bone that no layer names any more goes back to its bind pose, so a state that stops
        // naming it never leaves it half way through a fade. Over the entries, not Values, which is made on first use.
        if (posedInTable != bindings.Count)
        {
            foreach (KeyValuePair<string, BoneBinding> entry in bindings)
            {
                BoneBinding b = entry.Value;
                if (b.PoseStamp != stamp)
                {
                    b.Write(b.BindPose);
                    restored.Add(b);
                }
            }
        }

        KeepPass();
    }

    /// <summary>A layer out of any fade: its state's tracks straight onto their bones.</summary>
    private void PoseState(AnimatorState state, float clipTime, int stamp)
    {
        BoneBinding[] bound = BoundBones(state);
        List<BoneTrack> tracks = state.Clip.TrackList;
        for (int i = 0; i < bound.Length; i++)
        {
            BoneBinding b = bound[i];
            if (b.Transform is not null)
            {
                SetPose(b, tracks[i].Sample(clipTime, Below(b, stamp)), stamp);
            }
        }
    }

    private void SetPose(BoneBinding b, BoneSample result, int stamp)
    {
        if (b.PoseStamp != stamp)
        {
            b.PoseStamp = stamp;
            posed.Add(b);
            posedInTable += b.InTable ? 1 : 0;
        }

        b.Pose = result;
    }

    /// <summary>The state's bones in track order, resolved again after a rebind, a new track or a destroyed bone.</summary>
    private BoneBinding[] BoundBones(AnimatorState state)
    {
        List<BoneTrack> tracks = state.Clip.TrackList;
        BoneBinding[] bound = state.Bound;
        bool fresh = state.BoundGeneration == bindingGeneration && bound.Length == tracks.Count;
        if (fresh)
        {
            foreach (BoneBinding b in bound)
            {
                if (b.Transform is not null && b.Transform.Owner.IsDestroyed)
                {
                    fresh = false;
                    break;
                }
            }
        }

        if (!fresh)
        {
            if (bound.Length != tracks.Count)
            {
                bound = new BoneBinding[tracks.Count];
            }

            for (int i = 0; i < tracks.Count; i++)
            {
                bound[i] = Bind(tracks[i].Path);
            }

            state.Bound = bound;
            state.BoundGeneration = bindingGeneration;
        }

        return bound;
    }

    /// <summary>
    /// Makes what the states' first plays need before play begins: a binding for every path, each state's
    /// bone array and room in the per-frame lists. Nothing is resolved or posed here, so a bone is still
    /// read and written only once a state names it.
    /// </summary>
    private void Prepare()
    {
        prepared = true;
        foreach (AnimatorLayer l in layers)
        {
            foreach (AnimatorState s in l.States)
            {
                List<BoneTrack> tracks = s.Clip.TrackList;
                if (s.Bound.Length != tracks.Count)
                {
                    s.Bound = new BoneBinding[tracks.Count];
                }

                foreach (BoneTrack track in tracks)
                {
                    if (!bindings.ContainsKey(track.Path) && !unbound.ContainsKey(track.Path))
                    {
                        unbound[track.Path] = new BoneBinding(track.Path);
                    }
                }
            }
        }

        int bones = bindings.Count + unbound.Count;
        bindings.EnsureCapacity(bones);
        posed.EnsureCapacity(bones);
        restored.EnsureCapacity(bones);
        if (passStates.Length != layers.Count)
        {
            passStates = new AnimatorState?[layers.Count];
            passTimes = new float[layers.Count];
            clipTimes = new float[layers.Count];
            passVersions = new int[layers.Count];
            passValid = false;
        }

        layerBones.EnsureCapacity(bones);
        foreach (AnimatorLayer l in layers)
        {
            l.Reserve(bones);
        }
    }

    /// <summary>What the layers below (or the bind pose) give a bone.</summary>
    private static BoneSample Below(BoneBinding b, int stamp) => b.PoseStamp == stamp ? b.Pose : b.BindPose;

    /// <summary>A state's track at its clip time (worked out once a layer), or what is below where it has none.</summary>
    private static BoneSample Sample(BoneTrack? track, float clipTime, BoneSample below) =>
        track is null ? below : track.Sample(clipTime, below);

    /// <summary>
    /// The track a fading layer's state has for a bone of the last collection: the one noted when the
    /// state's bones were added; none when only the other state named it (both bind from one table); looked
    /// up by path only for a bone that came from a snapshot alone.
    /// </summary>
    private BoneTrack? FadeTrack(BoneBinding b, AnimatorState? state, bool toState)
    {
        if (toState ? b.ToCollection == collection : b.FromCollection == collection)
        {
            return toState ? b.ToTrack : b.FromTrack;
        }

        return (toState ? b.FromCollection : b.ToCollection) == collection ? null : state?.Clip.TrackFor(b.Path);
    }

    /// <summary>The bones a layer poses, each once, in first-named order: its state's, then while fading the source's.</summary>
    private void CollectBones(AnimatorLayer l, bool withSource)
    {
        layerBones.Clear();
        collection++;
        AddBones(l.Current, toState: true);
        if (!withSource)
        {
            return;
        }

        AddBones(l.Source, toState: false);
        if (l.SourceSnapshot is { } snapshot)
        {
            // Over the entries, not Keys: a dictionary makes its key collection on first use.
            foreach (KeyValuePair<BoneBinding, BoneSample> entry in snapshot)
            {
                AddBone(entry.Key);
            }
        }
    }

    private void AddBones(AnimatorState? state, bool toState)
    {
        if (state is null)
        {
            return;
        }

        BoneBinding[] bound = BoundBones(state);
        List<BoneTrack> tracks = state.Clip.TrackList;
        for (int i = 0; i < bound.Length; i++)
        {
            BoneBinding b = bound[i];
            if (toState)
            {
                b.ToCollection = collection;
                b.ToTrack = tracks[i];
            }
            else
            {
                b.FromCollection = collection;
                b.FromTrack = tracks[i];
            }

            AddBone(b);
        }
    }

    private void AddBone(BoneBinding b)
    {
        if (b.Collection != collection)
        {
            b.Collection = collection;
            layerBones.Add(b);
        }
    }

    private BoneBinding Bind(string path)
    {
        if (bindings.TryGetValue(path, out BoneBinding? binding)
            && (binding.Transform is null || !binding.Transform.Owner.IsDestroyed))
        {
            return binding;
        }

        if (!unbound.Remove(path, out binding))
        {
            // After a rebind, a destroyed bone or a track added once play began.
            binding = new BoneBinding(path);
        }

        Transform2D? t = FindPath(binding.Names);
        if (t is null && !bindings.ContainsKey(path))
        {
            Log.Warning($"Animator on '{Owner.Name}': no bone '{path}'; its keys are skipped.");
        }

        if (bindings.TryGetValue(path, out BoneBinding? replaced))
        {
            replaced.InTable = false;
        }

        bindings[path] = binding.Resolve(t);
        binding.InTable = true;
        return binding;
    }

    private Transform2D? FindPath(string[] names)
    {
        Transform2D? t = Transform;
        foreach (string name in names)
        {
            t = t?.Find(name);
        }

        return t == Transform ? null : t;
    }

    private AnimatorState? Resolve(int hash, int layer)
    {
        AnimatorState? state = layer >= 0 && layer < layers.Count ? layers[layer].Find(hash) : null;
        if (state is null && reportedUnknown.Add((layer, hash)))
        {
            string where = layer >= 0 && layer < layers.Count ? $"layer {layer}" : $"layer {layer} (it has {layers.Count})";
            Log.Warning($"Animator on '{Owner.Name}': no state with hash {hash} on {where}; the request is ignored.");
        }

        return state;
    }

    // Room in the system's lists is taken when the animator wakes, so one switched on only in play
    // (a hoop's reaction) does not grow them then.
    protected override void Awake() => Runtime.Animators.Reserve();

    protected override void OnEnable() => Runtime.Animators.Add(this);

    protected override void OnDisable() => Runtime.Animators.Remove(this);

    protected override void OnDestroy()
    {
        Runtime.Animators.Remove(this);
        Runtime.Animators.Release();
    }
}
