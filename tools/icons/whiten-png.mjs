// Sets the colour of every pixel of an 8-bit RGBA PNG to white, keeping its alpha.
// rsvg-convert leaves fully transparent pixels black; with straight-alpha blending
// and linear filtering those black texels would give a scaled white icon a grey rim.
import { readFileSync, writeFileSync } from "node:fs";
import { deflateSync, inflateSync, crc32 } from "node:zlib";

const signature = Buffer.from([0x89, 0x50, 0x4e, 0x47, 0x0d, 0x0a, 0x1a, 0x0a]);
const bytesPerPixel = 4;

function fail(file, message) {
  process.stderr.write(`whiten-png: ${file}: ${message}\n`);
  process.exit(1);
}

/**
 * A chunk is a 4-byte length, a 4-byte type, the body and a 4-byte CRC, hence the step of 12 plus
 * the length. Bodies are views into the file's buffer, not copies.
 */
function readChunks(file, data) {
  if (!data.subarray(0, 8).equals(signature)) fail(file, "not a PNG file");
  const chunks = [];
  for (let at = 8; at < data.length;) {
    const length = data.readUInt32BE(at);
    const type = data.toString("latin1", at + 4, at + 8);
    chunks.push({ type, body: data.subarray(at + 8, at + 8 + length) });
    at += 12 + length;
  }
  return chunks;
}

/**
 * The row code relies on this check: it assumes four bytes a pixel and rows stored in one pass
 * from top to bottom.
 */
function readHeader(file, chunks) {
  const ihdr = chunks.find((chunk) => chunk.type === "IHDR")?.body;
  if (!ihdr) fail(file, "no IHDR chunk");
  const header = {
    width: ihdr.readUInt32BE(0),
    height: ihdr.readUInt32BE(4),
    bitDepth: ihdr[8],
    colourType: ihdr[9],
    interlace: ihdr[12],
  };
  if (header.bitDepth !== 8 || header.colourType !== 6 || header.interlace !== 0) {
    fail(file, "expected 8-bit RGBA without interlacing");
  }
  return header;
}

/**
 * Picks the neighbour nearest to left + up - upLeft. With 10, 20 and 15 the estimate is 15, so
 * upLeft wins. On a tie the order is left, up, upLeft, and it must stay so to undo what the
 * encoder did.
 */
function paeth(left, up, upLeft) {
  const estimate = left + up - upLeft;
  const toLeft = Math.abs(estimate - left);
  const toUp = Math.abs(estimate - up);
  const toUpLeft = Math.abs(estimate - upLeft);
  if (toLeft <= toUp && toLeft <= toUpLeft) return left;
  return toUp <= toUpLeft ? up : upLeft;
}

/**
 * Works in place from left to right, because left must already be a decoded byte. Sums wrap at
 * 256: under filter 1, a stored 250 with 10 to its left gives 4.
 */
function unfilterRow(filter, row, previous) {
  for (let i = 0; i < row.length; i++) {
    const left = i >= bytesPerPixel ? row[i - bytesPerPixel] : 0;
    const up = previous[i];
    const upLeft = i >= bytesPerPixel ? previous[i - bytesPerPixel] : 0;
    const predictors = [0, left, up, (left + up) >> 1, paeth(left, up, upLeft)];
    row[i] = (row[i] + predictors[filter]) & 0xff;
  }
}

// Returns the image rows, each prefixed with filter type 0 (none).
function decodeRows(file, header, compressed) {
  // The stride leaves out the filter byte that starts each row: a 2-pixel row has a stride of 8
  // and takes 9 bytes.
  const stride = header.width * bytesPerPixel;
  const raw = inflateSync(compressed);
  if (raw.length !== header.height * (stride + 1)) fail(file, "image data has the wrong length");
  // The first row has nothing above it, and the format counts the missing bytes as zero.
  let previous = Buffer.alloc(stride);
  for (let y = 0; y < header.height; y++) {
    const start = y * (stride + 1);
    const filter = raw[start];
    if (filter > 4) fail(file, `unknown filter ${filter} in row ${y}`);
    const row = raw.subarray(start + 1, start + 1 + stride);
    unfilterRow(filter, row, previous);
    // The row now holds plain values, so its filter byte must say so before the data is compressed
    // again.
    raw[start] = 0;
    previous = row;
  }
  return raw;
}

/**
 * Starts one byte into each row to pass over the filter type, then fills three bytes of every
 * four, leaving the alpha.
 */
function whiten(rows, stride) {
  for (let start = 0; start < rows.length; start += stride + 1) {
    for (let i = start + 1; i < start + 1 + stride; i += bytesPerPixel) {
      rows.fill(0xff, i, i + 3);
    }
  }
}

/**
 * The CRC covers the type and the body but not the length.
 */
function chunk(type, body) {
  const typeAndBody = Buffer.concat([Buffer.from(type, "latin1"), body]);
  const length = Buffer.alloc(4);
  length.writeUInt32BE(body.length);
  const crc = Buffer.alloc(4);
  crc.writeUInt32BE(crc32(typeAndBody));
  return Buffer.concat([length, typeAndBody, crc]);
}

function whitenFile(file) {
  const chunks = readChunks(file, readFileSync(file));
  const header = readHeader(file, chunks);
  // The IDAT chunks hold one zlib stream cut into parts, so they are joined in file order before
  // inflating.
  const compressed = Buffer.concat(chunks.filter((c) => c.type === "IDAT").map((c) => c.body));
  const rows = decodeRows(file, header, compressed);
  whiten(rows, header.width * bytesPerPixel);
  const ihdr = chunks.find((c) => c.type === "IHDR").body;
  // Replaces the input file, and only after decoding has succeeded. The header is reused since
  // size and format stay the same; chunks other than these three are dropped.
  writeFileSync(file, Buffer.concat([
    signature,
    chunk("IHDR", ihdr),
    chunk("IDAT", deflateSync(rows, { level: 9 })),
    chunk("IEND", Buffer.alloc(0)),
  ]));
}

const files = process.argv.slice(2);
if (files.length === 0) fail("-", "usage: node whiten-png.mjs PNG...");
files.forEach(whitenFile);
