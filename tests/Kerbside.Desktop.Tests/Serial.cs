// Window tests each run a virtual screen, a program and a software renderer: side by side they
// starve each other of the processor and miss their timings, so the tests here run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
