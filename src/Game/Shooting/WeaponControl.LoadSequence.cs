/*
 * Runs a weapon's load as a hand-written enumerator that can be rewound and used again. Restart
 * stores the timing and clips and returns the object itself; each MoveNext then does one stage's
 * work on the owner and leaves the pause before the next stage in Current. There is a single
 * position, so a Restart in mid-load sends that run back to its beginning.
 */
using RecoilRange.Engine;

namespace RecoilRange.Game.Shooting;

public abstract partial class WeaponControl
{
    /// <summary>The load as a reusable routine: magazine in, action back (the hint kept), action forward and loaded,
    /// each a step apart; the hint is looked for again half a second later.</summary>
    private sealed class LoadSequence : IEnumerator<Wait>
    {
        private readonly WeaponControl _owner;
        private double _step;
        private AudioClip? _in, _back, _fwd;
        private int _at;

        public LoadSequence(WeaponControl owner) => _owner = owner;

        /// <summary>Started and not yet at its end.</summary>
        public bool Running { get; private set; }

        public Wait Current { get; private set; }

        object System.Collections.IEnumerator.Current => Current;

        public LoadSequence Restart(double step, AudioClip? inSnd, AudioClip? backSnd, AudioClip? fwdSnd)
        {
            (_step, _in, _back, _fwd) = (step, inSnd, backSnd, fwdSnd);
            _at = 0;
            Running = true;
            return this;
        }

        public bool MoveNext()
        {
            switch (_at++)
            {
                // Only waits: with a step of 0.4 the three sounds come 0.4, 0.8 and 1.2 seconds
                // after the start.
                case 0:
                    Current = Wait.Seconds(_step);
                    return true;
                case 1:
                    _owner.PlayEffect(_in);
                    _owner.LoadStep(0);
                    Current = Wait.Seconds(_step);
                    return true;
                case 2:
                    _owner.PlayEffect(_back);
                    _owner.LoadStep(1);
                    _owner.StoreHint();
                    Current = Wait.Seconds(_step);
                    return true;
                case 3:
                    _owner.PlayEffect(_fwd);
                    _owner.LoadStep(2);
                    // The count is filled and the loading flag cleared only here, so a load
                    // stopped earlier leaves both untouched.
                    _owner.Loaded();
                    Current = Wait.Seconds(0.5);
                    return true;
                case 4:
                    _owner.StoreHint();
                    Running = false;
                    return false;
                default:
                    Running = false;
                    return false;
            }
        }

        public void Reset() => _at = 0;

        public void Dispose() { }
    }
}
