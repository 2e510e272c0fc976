#!/usr/bin/env bash
# Makes assets/database.sqlite, the packaged save file the game copies into the data folder on its
# first run. It holds no tables: the game creates its own on every start. Uses the standard sqlite3
# module of Debian's python3; the file carries nothing but SQLite's header page.
set -euo pipefail

# Debian's interpreter, as in every tool here: the python3 first on PATH may be another one.
readonly PYTHON=/usr/bin/python3
[[ -x $PYTHON ]] || { echo "make-empty-database: $PYTHON not found (Debian package python3: apt-get install python3)" >&2; exit 1; }
cd "$(dirname "$0")/../.."
out=assets/database.sqlite
rm -f "$out"
"$PYTHON" - "$out" <<'PY'
import sqlite3, sys
connection = sqlite3.connect(sys.argv[1])
connection.execute("vacuum")  # a new database stays a 0-byte file until something writes its header
connection.close()
PY
echo "wrote $out ($(wc -c < "$out") bytes)"
