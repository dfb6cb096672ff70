using Kestrel.Engine;

namespace Kestrel.CoreGame;

/// <summary>
/// Sweeps shines across several pictures in turn, bunch by bunch, and starts over after a wait. Shines
/// whose picture or parent is hidden are skipped without waiting.
/// </summary>
public sealed class CommonObjectShineAnimationGroup : Behaviour
{
    public List<BunchObjectShineAnimation> bunchAnimList = new();
    public float delayTime;
    public float individualDelayTime;
    public float waitTime = 1f;
    public bool isInit;

    // Where the group stands: the bunch and shine to consider next, and the wait before it.
    private int _bunch;
    private int _shine;
    private float _wait;

    protected override void OnEnable()
    {
        if (!isInit)
        {
            foreach (var bunch in bunchAnimList)
            {
                foreach (var shine in bunch.animList) shine?.Init();
            }
            isInit = true;
        }
        _bunch = _shine = 0;
        _wait = 0;
    }

    // A state machine in the update rather than a routine with waits: a running group allocates nothing.
    protected override void Update()
    {
        _wait -= Time.DeltaTime;
        // Skipped shines take no time, so several steps may pass in one frame; a full round without any shine still waits.
        for (int guard = 0; _wait <= 0f && guard < 1000; guard++) Step();
    }

    private void Step()
    {
        if (_bunch >= bunchAnimList.Count)
        {
            _bunch = _shine = 0;
            _wait += Math.Max(waitTime, 1e-3f);
            return;
        }
        var shines = bunchAnimList[_bunch].animList;
        if (_shine >= shines.Count)
        {
            _bunch++;
            _shine = 0;
            _wait += delayTime;
            return;
        }
        var next = shines[_shine++];
        if (next == null || next.parentObject is { ActiveInHierarchy: false } || !next.GameObject.ActiveInHierarchy) return;
        next.DoAnim();
        _wait += individualDelayTime;
    }
}
