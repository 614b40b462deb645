/*
 * Walks a hierarchy by keeping only the current transform and, for each level below the starting
 * object, that level's child index. MoveNext goes to the first child if there is one, otherwise
 * climbs until some parent has a next child, and then moves to the next root or ends. The index
 * array is rented on the first MoveNext and given back by Dispose, which foreach calls.
 */
using System.Buffers;
using System.Collections;

namespace Tumblewick.Engine.Core;

/// <summary>
/// Objects depth first in hierarchy order, either every object of a scene or one subtree. A
/// <c>foreach</c> over it allocates nothing: the path of child indices lives in a pooled array.
/// Objects added or moved during the walk are seen or not as their place in the hierarchy allows,
/// as with an indexed loop.
/// </summary>
public readonly struct ObjectWalk : IEnumerable<GameObject>
{
    private readonly IReadOnlyList<GameObject>? _roots;
    private readonly GameObject? _top;

    internal ObjectWalk(IReadOnlyList<GameObject> roots)
    {
        _roots = roots;
        _top = null;
    }

    internal ObjectWalk(GameObject top)
    {
        _roots = null;
        _top = top;
    }

    public Enumerator GetEnumerator() => new(_roots, _top);

    /// <summary>
    /// Going through the interface boxes the struct enumerator, so LINQ and other interface callers
    /// do allocate.
    /// </summary>
    IEnumerator<GameObject> IEnumerable<GameObject>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator : IEnumerator<GameObject>
    {
        private readonly IReadOnlyList<GameObject>? _roots;
        private readonly GameObject? _top;
        /// <summary>
        /// Entry _depth - 1 is the index of _current among its parent's children. With A holding B
        /// and C, and B holding D, the path reads [0] at B, [0, 0] at D and [1] at C.
        /// </summary>
        private int[]? _path;
        private int _depth;
        private int _root;
        private Transform? _current;
        private bool _started;

        internal Enumerator(IReadOnlyList<GameObject>? roots, GameObject? top)
        {
            _roots = roots;
            _top = top;
            _path = null;
            _depth = 0;
            // NextRoot increments before it reads, so −1 makes root 0 the first.
            _root = -1;
            _current = null;
            _started = false;
        }

        public readonly GameObject Current => _current!.GameObject;

        readonly object IEnumerator.Current => Current;

        public bool MoveNext()
        {
            if (!_started)
            {
                _started = true;
                _path = ArrayPool<int>.Shared.Rent(16);
                return _top is not null ? Enter(_top.Transform) : NextRoot();
            }

            // A finished walk has no current transform, so further calls keep returning false.
            if (_current is null)
            {
                return false;
            }

            if (_current.ChildCount > 0)
            {
                Push(0);
                _current = _current.GetChild(0);
                return true;
            }

            // Up until a parent has a next child; the walk never climbs above its top object.
            while (_depth > 0)
            {
                var parent = _current.Parent;
                var next = ++_path![_depth - 1];
                // The current object lost its parent during the walk, so the stored indices no
                // longer apply. The rest of this branch is dropped.
                if (parent is null)
                {
                    break;
                }

                if (next < parent.ChildCount)
                {
                    _current = parent.GetChild(next);
                    return true;
                }

                _depth--;
                _current = parent;
            }

            return _top is null ? NextRoot() : Finish();
        }

        public void Reset()
        {
            Dispose();
            _started = false;
            _root = -1;
            _depth = 0;
            _current = null;
        }

        public void Dispose()
        {
            if (_path is not null)
            {
                ArrayPool<int>.Shared.Return(_path);
                // Cleared so that a second Dispose cannot return the same array to the pool twice.
                _path = null;
            }
        }

        private bool NextRoot()
        {
            // A walk that broke off at a detached object can arrive here with a depth above zero.
            _depth = 0;
            if (_roots is null || ++_root >= _roots.Count)
            {
                return Finish();
            }

            return Enter(_roots[_root].Transform);
        }

        private bool Enter(Transform t)
        {
            _current = t;
            return true;
        }

        private bool Finish()
        {
            _current = null;
            return false;
        }

        private void Push(int index)
        {
            if (_depth == _path!.Length)
            {
                // The pool may hand out more than was asked for, so growth is judged by the real
                // length, and only the used entries are copied.
                var grown = ArrayPool<int>.Shared.Rent(_path.Length * 2);
                Array.Copy(_path, grown, _depth);
                ArrayPool<int>.Shared.Return(_path);
                _path = grown;
            }

            _path[_depth++] = index;
        }
    }
}
