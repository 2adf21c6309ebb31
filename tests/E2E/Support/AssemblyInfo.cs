// Serial on purpose: each test runs real game windows on its own X display, drawn with software GL, and their
// frame and input timings only hold when the test is not sharing the processor with another window test.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
