// Every generated row reports its writes through the process-wide GameDBEvent hooks that RowTests sets,
// so the record tests run one class at a time.
[assembly: Xunit.CollectionBehavior(DisableTestParallelization = true)]
