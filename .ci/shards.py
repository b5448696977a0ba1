#!/usr/bin/env python3
"""Splits a test project's classes into balanced shards, and sums up the result files of a run.

  shards.py split LIST_FILE N TIMES_FILE OUT_PREFIX   writes OUT_PREFIX0 … OUT_PREFIX{N-1}, one filter each
  shards.py report RESULTS_DIR TIMES_OUT SECONDS COUNTS_OUT
      prints the slowest classes against the budget; writes each class's time and "passed failed skipped"
"""
import glob
import re
import sys
import xml.etree.ElementTree as ET

BUDGET_SECONDS = 30.0
UNKNOWN_WEIGHT = 5.0


def read_times(path):
    times = {}
    try:
        with open(path, encoding="utf-8") as f:
            for line in f:
                parts = line.strip().rsplit(" ", 1)
                if len(parts) == 2:
                    try:
                        times[parts[0]] = float(parts[1])
                    except ValueError:
                        pass
    except FileNotFoundError:
        pass
    return times


def class_of(test_name):
    name = test_name.strip()
    paren = name.find("(")
    if paren >= 0:
        name = name[:paren]
    return name.rsplit(".", 1)[0] if "." in name else None


def split(list_file, count, times_file, out_prefix):
    classes = set()
    listing = False
    with open(list_file, encoding="utf-8", errors="replace") as f:
        for line in f:
            if "The following Tests are available" in line:
                listing = True
                continue
            if listing and line.startswith("    "):
                c = class_of(line)
                if c:
                    classes.add(c)
    times = read_times(times_file)
    shards = [[0.0, []] for _ in range(count)]
    # Longest first onto the lightest shard.
    for c in sorted(classes, key=lambda c: (-times.get(c, UNKNOWN_WEIGHT), c)):
        shard = min(shards, key=lambda s: s[0])
        shard[0] += times.get(c, UNKNOWN_WEIGHT)
        shard[1].append(c)
    for i, (_, members) in enumerate(shards):
        with open(f"{out_prefix}{i}", "w", encoding="utf-8") as f:
            f.write("|".join(f"FullyQualifiedName~{c}." for c in sorted(members)))
    print(f"{len(classes)} classes in {count} shards")


def duration_seconds(text):
    m = re.match(r"(\d+):(\d+):([\d.]+)", text or "")
    return int(m.group(1)) * 3600 + int(m.group(2)) * 60 + float(m.group(3)) if m else 0.0


def report(results_dir, times_file, seconds, counts_file):
    ns = {"t": "http://microsoft.com/schemas/VisualStudio/TeamTest/2010"}
    passed = failed = skipped = 0
    per_class = {}
    for trx in glob.glob(f"{results_dir}/**/*.trx", recursive=True):
        root = ET.parse(trx).getroot()
        counters = root.find(".//t:ResultSummary/t:Counters", ns)
        if counters is not None:
            total = int(counters.get("total", 0))
            executed = int(counters.get("executed", 0))
            passed += int(counters.get("passed", 0))
            failed += int(counters.get("failed", 0)) + int(counters.get("error", 0)) + int(counters.get("timeout", 0)) + int(counters.get("aborted", 0))
            skipped += total - executed
        classes = {}
        for d in root.findall(".//t:UnitTest", ns):
            m = d.find("t:TestMethod", ns)
            if m is not None:
                classes[d.get("id")] = m.get("className")
        for r in root.findall(".//t:UnitTestResult", ns):
            c = classes.get(r.get("testId"))
            if c:
                per_class[c] = per_class.get(c, 0.0) + duration_seconds(r.get("duration"))
    slowest = sorted(per_class.items(), key=lambda kv: -kv[1])[:10]
    print(f"CI took {seconds} s. The ten slowest test classes:")
    for c, s in slowest:
        print(f"  {s:8.1f} s  {c}{'  (over the 30 s budget)' if s > BUDGET_SECONDS else ''}")
    if times_file:
        with open(times_file, "w", encoding="utf-8") as f:
            for c, s in sorted(per_class.items()):
                f.write(f"{c} {s:.1f}\n")
    with open(counts_file, "w", encoding="utf-8") as f:
        f.write(f"{passed} {failed} {skipped}\n")


if __name__ == "__main__":
    if len(sys.argv) == 6 and sys.argv[1] == "split":
        split(sys.argv[2], int(sys.argv[3]), sys.argv[4], sys.argv[5])
    elif len(sys.argv) == 6 and sys.argv[1] == "report":
        report(sys.argv[2], sys.argv[3], sys.argv[4], sys.argv[5])
    else:
        print(__doc__)
        sys.exit(2)
