using SlyQuiz.ServerBench;

// Helpers for bench/SlyQuiz.ServerBench/run.sh:
//   bare --urls URL                   a bare Kestrel endpoint answering a constant text, the yardstick for get-config
//   kill --server DLL --kills N [--database CONNECTION]
//                                     SIGKILLs the server N times at random moments while clients post feedback,
//                                     then checks every acknowledged feedback is in the database
//   burst --url URL [--clients N] [--seconds S] [--timeout S]
//                                     N clients post wrong pass phrases, each post from an address of its own
return args.FirstOrDefault() switch
{
    "bare" => await BareEndpoint.RunAsync(args[1..]),
    "kill" => await KillBench.RunAsync(args[1..]),
    "burst" => await BurstBench.RunAsync(args[1..]),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("Usage: SlyQuiz.ServerBench bare --urls URL | kill --server DLL --kills N [--database CONNECTION] | burst --url URL [--clients N] [--seconds S] [--timeout S]");
    return 2;
}
