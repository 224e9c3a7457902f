namespace Net.System;

public partial class ListSafe<T>
{
    /// <summary>Turns a comparison function into a comparer for the platform's sort.</summary>
    internal class FunctorComparer<T1> : IComparer<T1>
    {
        private readonly Comparison<T1> comparison;

        public FunctorComparer(Comparison<T1> comparison) => this.comparison = comparison;

        public int Compare(T1 x, T1 y) => comparison(x, y);
    }
}
